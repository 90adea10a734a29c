/*
 * Tests how SettingsStore keeps typed values in a JSON file and what it does when that file cannot
 * be written or read. xUnit builds a new instance for each test case, so each has its own
 * temporary folder, which Dispose deletes. What was saved is checked by opening another store on
 * the same path, so that the answer comes from the file. The device identifier is tested through
 * HeadlessHost, with two hosts in turn on one data folder.
 */
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;

namespace Fletch.Tests.Engine.Hosting;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fletch-settings").FullName;

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_survive_a_save_and_a_fresh_open_by_kind()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("config_sfx_key", 1);
        store.SetFloat("volume", 0.25f);
        store.SetString("cur_reward_type", "coin \"quoted\" ünïcode");
        store.SetInt("changes_kind", 3);
        // The second write changes the kind of the key. The earlier 3 must not survive beside the
        // text, or GetInt would find it after reopening instead of giving its default.
        store.SetString("changes_kind", "now text");
        Assert.True(store.Save());

        var reopened = new SettingsStore(FilePath);
        Assert.Equal(1, reopened.GetInt("config_sfx_key"));
        Assert.Equal(0.25f, reopened.GetFloat("volume"));
        Assert.Equal("coin \"quoted\" ünïcode", reopened.GetString("cur_reward_type"));
        Assert.Equal("now text", reopened.GetString("changes_kind"));
        Assert.Equal(7, reopened.GetInt("changes_kind", 7)); // read as another kind: the default
        Assert.Equal(0, reopened.GetInt("missing"));
        Assert.False(reopened.HasKey("missing"));
        // Loading values does not count as a change to be saved.
        Assert.False(reopened.isDirty);
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("a");
        store.Save();
        Assert.False(new SettingsStore(FilePath).HasKey("a"));
        Assert.True(new SettingsStore(FilePath).HasKey("b"));
        store.DeleteAll();
        store.Save();
        Assert.False(new SettingsStore(FilePath).HasKey("b"));
    }

    [Fact]
    public void A_save_goes_through_a_temporary_file_and_a_failed_write_leaves_the_old_file_whole()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("coins", 100);
        store.Save();
        // A good save leaves no temporary file behind.
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));

        // A directory at that path makes the write fail without relying on file permissions.
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be written
        using var log = Log.Capture();
        store.SetInt("coins", 5);
        Assert.False(store.Save());
        Assert.Single(log.Errors);
        // The store was set to 5, but the file still holds the 100 of the last good save.
        Assert.Equal(100, new SettingsStore(FilePath).GetInt("coins"));
    }

    /// <summary>
    /// The rows are broken JSON, a root that is not an object, a value of the wrong type and an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    [InlineData("")]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        using var log = Log.Capture();
        var store = new SettingsStore(FilePath);
        Assert.False(store.HasKey("a"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        // The text is kept unchanged under .bad, and the store can then save to the usual path
        // again.
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("a"));
    }

    [Fact]
    public void A_settings_file_far_larger_than_any_real_one_is_not_read_but_kept_aside()
    {
        // Blanks after the closing brace are valid JSON, so size alone is the reason to refuse.
        // The padding is as long as the limit, and the JSON in front of it takes the file over.
        var padding = new string(' ', (int)Fletch.Engine.Assets.BoundedFile.SettingsBytes);
        File.WriteAllText(FilePath, "{\"ints\": {\"a\": 5}}" + padding);
        using var log = Log.Capture();
        var store = new SettingsStore(FilePath);
        Assert.False(store.HasKey("a"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("more than", StringComparison.Ordinal));
        Assert.True(File.Exists(FilePath + ".bad"));
    }

    [Fact]
    public void The_device_identifier_is_generated_once_and_kept_in_the_store()
    {
        string first;
        // The first host is disposed before the second opens the same folder, so an equal
        // identifier there shows that it was read back from disk.
        using (var host = new HeadlessHost(dataPath: _folder))
        {
            first = SystemInfo.deviceUniqueIdentifier;
            Assert.Equal(32, first.Length);
            Assert.Equal(first, SystemInfo.deviceUniqueIdentifier);
        }
        using var again = new HeadlessHost(dataPath: _folder);
        Assert.Equal(first, SystemInfo.deviceUniqueIdentifier);
        Assert.Equal(_folder, Application.persistentDataPath);
    }
}
