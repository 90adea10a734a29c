using Fletch.Engine.Logging;
using Fletch.Profile;

namespace Fletch.Tests.Profile;

public class ProfileSaveFileTests
{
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
        Assert.Equal(["zzzz_False.txt"], Directory.GetFiles(folder).Select(Path.GetFileName));
        string content = File.ReadAllText(file.FilePath);
        Assert.Equal(file.Json.Serialize(SavedUser(fixture, 777)), Fletch.Data.UtilCryption.Decrypt(content));
        Assert.Equal(777, file.Load().user!.userInfo.coin);
    }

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

        files.FailReplace = true;
        Assert.False(file.Save(SavedUser(fixture, 200)));
        Assert.Equal(100, file.Load().user!.userInfo.coin);

        files.FailReplace = false;
        Assert.True(file.Save(SavedUser(fixture, 300)));
        Assert.Equal(300, file.Load().user!.userInfo.coin);
    }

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
        File.WriteAllText(file.FilePath, Fletch.Data.UtilCryption.Encrypt("[1,2,3]"));

        Assert.Equal(ProfileLoadOutcome.NotAProfile, file.Load().outcome);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!, "zzzz_False.txt.corrupt-*"));
        Assert.True(file.Save(SavedUser(fixture, 5)));
        Assert.Equal(5, file.Load().user!.userInfo.coin);
    }
}
