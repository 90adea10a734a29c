/*
 * Exercises ProfileSaveFile on real temporary folders, with FaultyFileSystem standing between it
 * and the disk where a read, write or replace has to fail. The central rule is that a good profile
 * on disk survives whatever goes wrong. Content that is no profile is moved aside and saving goes
 * on, a partly readable file is copied aside and stays in place, and a file that cannot be read at
 * all blocks later saves. Most tests use the coin amount to tell which save ended up on disk.
 */
using Fletch.Engine.Logging;
using Fletch.Profile;

namespace Fletch.Tests.Profile;

public class ProfileSaveFileTests
{
    /// <summary>
    /// The profile's file name is fixed, so each test needs a folder of its own to keep tests from
    /// overwriting each other's file.
    /// </summary>
    private static string NewFolder() => Directory.CreateTempSubdirectory("fletch-profile").FullName;

    private static User SavedUser(ProfileFixture fixture, long coin)
    {
        var user = fixture.NewUser();
        user.ver = 3;
        user.userInfo.coin = coin;
        return user;
    }

    [Fact]
    public void Save_writes_the_enciphered_profile_to_zzzz_False_and_load_reads_it_back()
    {
        var fixture = new ProfileFixture();
        string folder = NewFolder();
        var file = new ProfileSaveFile(folder, fixture.Context);

        Assert.False(file.IsExist());
        Assert.Equal(ProfileLoadOutcome.NoFile, file.Load().outcome);
        Assert.True(file.Save(SavedUser(fixture, 777)));

        Assert.Equal(Path.Combine(folder, "zzzz_False.txt"), file.FilePath);
        // Listing the whole folder also shows that a successful save leaves no temporary file
        // beside the profile.
        Assert.Equal(["zzzz_False.txt"], Directory.GetFiles(folder).Select(Path.GetFileName));
        string content = File.ReadAllText(file.FilePath);
        Assert.Equal(file.Json.Serialize(SavedUser(fixture, 777)), Fletch.Data.UtilCryption.Decrypt(content));
        Assert.Equal(777, file.Load().user!.userInfo.coin);
    }

    /// <summary>
    /// 0 breaks the write before any content is stored, the others part way through. The save has
    /// to fail for each, so the enciphered profile must be longer than 2000 bytes; if it shrinks
    /// below that, the last row no longer tests a broken write.
    /// </summary>
    public static TheoryData<int> BreakPoints => new() { 0, 1, 100, 1000, 2000 };

    [Theory]
    [MemberData(nameof(BreakPoints))]
    public void A_write_broken_at_any_byte_leaves_the_previous_profile_readable(int bytesWritten)
    {
        var fixture = new ProfileFixture();
        var files = new FaultyFileSystem();
        var file = new ProfileSaveFile(NewFolder(), fixture.Context, files);
        Assert.True(file.Save(SavedUser(fixture, 100)));

        files.FailWriteAfterBytes = bytesWritten;
        using var log = Log.Capture();
        Assert.False(file.Save(SavedUser(fixture, 200)));

        Assert.Contains(log.Errors, e => e.StartsWith("save profile failed", StringComparison.Ordinal));
        // A new instance on the ordinary file system does the reading, so the 100 must come from
        // the disk and not from anything the first instance remembers.
        Assert.Equal(100, new ProfileSaveFile(Path.GetDirectoryName(file.FilePath)!, fixture.Context).Load().user!.userInfo.coin);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!, "*.tmp"));
    }

    [Fact]
    public void A_failed_replace_keeps_the_old_file_and_the_next_save_succeeds()
    {
        var fixture = new ProfileFixture();
        var files = new FaultyFileSystem();
        var file = new ProfileSaveFile(NewFolder(), fixture.Context, files);
        file.Save(SavedUser(fixture, 100));

        // Here the new content is written in full and only the step that swaps it in fails, so the
        // old file must still hold 100.
        files.FailReplace = true;
        Assert.False(file.Save(SavedUser(fixture, 200)));
        Assert.Equal(100, file.Load().user!.userInfo.coin);

        files.FailReplace = false;
        Assert.True(file.Save(SavedUser(fixture, 300)));
        Assert.Equal(300, file.Load().user!.userInfo.coin);
    }

    /// <summary>
    /// The second text is well-formed base64, so rejecting only text that fails to decode would not
    /// be enough.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    [InlineData("")]
    public void Unreadable_text_is_kept_aside_under_a_timestamped_name(string content)
    {
        var fixture = new ProfileFixture(new DateTime(2026, 3, 14, 8, 30, 15));
        string folder = NewFolder();
        var file = new ProfileSaveFile(folder, fixture.Context);
        File.WriteAllText(file.FilePath, content);

        using var log = Log.Capture();
        var loaded = file.Load();
        Assert.Equal(ProfileLoadOutcome.NotAProfile, loaded.outcome);
        Assert.Null(loaded.user);

        // The suffix is the fixture's clock written from year down to milliseconds: 08:30:15 gives
        // 083015, followed by 000. The file is moved and not copied, so the original path must be
        // empty afterwards.
        string aside = file.FilePath + ".corrupt-20260314083015000";
        Assert.False(File.Exists(file.FilePath));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("unreadable profile kept as " + aside, log.Messages);
        Assert.Contains(log.Errors, e => e.StartsWith("load profile failed", StringComparison.Ordinal));
    }

    [Fact]
    public void An_enciphered_text_that_is_no_profile_is_kept_aside_too()
    {
        var fixture = new ProfileFixture();
        var file = new ProfileSaveFile(NewFolder(), fixture.Context);
        // This text deciphers and parses as JSON, but its root is an array where a profile needs
        // an object.
        File.WriteAllText(file.FilePath, Fletch.Data.UtilCryption.Encrypt("[1,2,3]"));

        Assert.Equal(ProfileLoadOutcome.NotAProfile, file.Load().outcome);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!, "zzzz_False.txt.corrupt-*"));
        // Once the bad file is aside nothing is left to protect, so saving works again, unlike
        // after CannotRead.
        Assert.True(file.Save(SavedUser(fixture, 5)));
        Assert.Equal(5, file.Load().user!.userInfo.coin);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_and_every_later_save_is_refused()
    {
        var fixture = new ProfileFixture();
        var files = new FaultyFileSystem();
        var file = new ProfileSaveFile(NewFolder(), fixture.Context, files);
        Assert.True(file.Save(SavedUser(fixture, 12345)));
        var before = File.ReadAllBytes(file.FilePath);
        // Set after the first save, so an intact profile with 12345 coins is on disk when reading
        // starts to fail.
        files.FailRead = true;
        using var log = Log.Capture();

        var loaded = file.Load();
        // The failed load blocks writing on this instance, because saving a fresh user now would
        // replace a profile that may be perfectly good. The refusal is logged once for the two
        // attempts.
        Assert.False(file.Save(SavedUser(fixture, 0)));
        Assert.False(file.Save(SavedUser(fixture, 0)));

        Assert.Equal((ProfileLoadOutcome.CannotRead, null), (loaded.outcome, loaded.user));
        Assert.NotNull(file.writeBlocked);
        Assert.Equal(before, File.ReadAllBytes(file.FilePath));
        Assert.Single(log.Messages, m => m.StartsWith("profile not saved", StringComparison.Ordinal));
        Assert.Equal(["zzzz_False.txt"], Directory.GetFiles(file.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_wrongly_typed_value_keeps_its_default_and_the_rest_is_read()
    {
        var fixture = new ProfileFixture();
        var file = new ProfileSaveFile(NewFolder(), fixture.Context);
        // The replacements depend on the serialiser writing these members without spaces and with
        // the value 0. If neither pattern matched, the JSON would stay valid and the outcome would
        // be Read.
        string json = file.Json.Serialize(SavedUser(fixture, 12345))
            .Replace("\"cash\":0", "\"cash\":{\"much\":1}", StringComparison.Ordinal)
            .Replace("\"winStreak\":0", "\"winStreak\":\"long\"", StringComparison.Ordinal);
        File.WriteAllText(file.FilePath, Fletch.Data.UtilCryption.Encrypt(json));

        var loaded = file.Load();

        Assert.Equal(ProfileLoadOutcome.ReadInPart, loaded.outcome);
        Assert.Equal((12345L, 0L, 0), (loaded.user!.userInfo.coin, loaded.user.userInfo.cash, loaded.user.history.winStreak));
        // The copy keeps the damaged text exactly, so the values that were not read are still
        // available after the next save overwrites the profile.
        Assert.Equal(json, Fletch.Data.UtilCryption.Decrypt(File.ReadAllText(loaded.keptAside!)));
        Assert.True(File.Exists(file.FilePath));
    }

    [Fact]
    public void Only_the_last_few_unreadable_copies_are_kept()
    {
        var fixture = new ProfileFixture();
        var file = new ProfileSaveFile(NewFolder(), fixture.Context);
        var asides = new List<string>();
        // Three more files than the limit are set aside, so the three oldest must be deleted.
        // Every load moves the file away, hence the new write in each pass. Advancing the clock
        // gives each copy its own name and makes ordinal name order the same as age order.
        for (int i = 0; i < ProfileSaveFile.KeptAsideCopies + 3; i++)
        {
            File.WriteAllText(file.FilePath, "garbage " + i);
            asides.Add(file.Load().keptAside!);
            fixture.Clock.Advance(TimeSpan.FromMinutes(1));
        }

        var kept = Directory.GetFiles(file.Folder, "zzzz_False.txt.corrupt-*").Order(StringComparer.Ordinal);
        Assert.Equal(asides.TakeLast(ProfileSaveFile.KeptAsideCopies), kept);
    }

    [Fact]
    public void A_file_far_larger_than_any_profile_is_not_read_but_kept_aside()
    {
        var fixture = new ProfileFixture();
        var file = new ProfileSaveFile(NewFolder(), fixture.Context);
        // SetLength makes the file one byte too long without writing any content. The using block
        // closes it before Load, which has to move it.
        using (var big = File.Create(file.FilePath)) big.SetLength(ProfileSaveFile.MaxFileBytes + 1);

        var loaded = file.Load();

        Assert.Equal(ProfileLoadOutcome.NotAProfile, loaded.outcome);
        Assert.Equal(ProfileSaveFile.MaxFileBytes + 1, new FileInfo(loaded.keptAside!).Length);
    }

    [Fact]
    public void Two_writers_on_one_folder_never_leave_a_broken_file_and_leave_no_temporary_files()
    {
        var fixture = new ProfileFixture();
        string folder = NewFolder();
        // Two separate instances share only the folder, so a lock held inside one of them would
        // not protect the other. The texts are prepared beforehand so that the loop runs nothing
        // but Write.
        var writers = new[] { new ProfileSaveFile(folder, fixture.Context), new ProfileSaveFile(folder, fixture.Context) };
        var texts = new[] { writers[0].Json.ToCipherText(SavedUser(fixture, 1)), writers[0].Json.ToCipherText(SavedUser(fixture, 2)) };
        int failures = 0;

        Parallel.For(0, 200, i =>
        {
            if (!writers[i % 2].Write(texts[i % 2])) Interlocked.Increment(ref failures);
        });

        Assert.Equal(0, failures);
        var coin = new ProfileSaveFile(folder, fixture.Context).Load().user!.userInfo.coin;
        // Either writer may finish last, so both amounts are right; a mixture of the two texts
        // would not load as either.
        Assert.Contains(coin, new long[] { 1, 2 });
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_run_is_removed_at_the_next_load()
    {
        var fixture = new ProfileFixture();
        var file = new ProfileSaveFile(NewFolder(), fixture.Context);
        file.Save(SavedUser(fixture, 9));
        // The name follows the form of a temporary save file: the profile's name, a hexadecimal
        // part, then .tmp. Its cut-off text must not affect the load, which still finds 9 coins.
        File.WriteAllText(file.FilePath + ".0123456789abcdef.tmp", "half a sa");

        Assert.Equal(9, file.Load().user!.userInfo.coin);
        Assert.Empty(Directory.GetFiles(file.Folder, "*.tmp"));
    }
}
