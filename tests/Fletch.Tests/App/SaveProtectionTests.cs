/*
 * Launches the app on damaged, unreadable or unwritable saves and compares the profile in memory,
 * the file on disk and the notices shown. Tests that need an earlier save get it from
 * SavedThenEdited, which plays a first run, rewrites its file and returns a second run not yet
 * launched, so that faults, popups and log capture can be in place first. Writing happens off the
 * main thread, so a test flushes before it looks at the result and steps the host before it counts
 * toasts. The later tests cover a missing stage map, the answer of SetUserData and saves still
 * pending at quit.
 */
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Logging;
using Fletch.Engine.Scenes;
using Fletch.Profile;
using Fletch.Tests.App.Hooks;
using Fletch.Tests.Profile;

namespace Fletch.Tests.App;

// What the start-up does with a save it cannot fully trust, and what the player is told.
public class SaveProtectionTests
{
    // A returning player's save with 12345 coins, edited as text before the next launch.
    private static AppFixture SavedThenEdited(Func<string, string> edit, IProfileFileSystem? files = null, RecordingPopups? popups = null)
    {
        var first = new AppFixture();
        var user = first.Launch().user;
        user.userInfo.coin = 12345;
        // With the tutorial finished, the second launch goes to the lobby, which the tests look
        // for in the journal.
        user.tutorial.curState = Tutorial.State.TutorialEnd;
        AppManager.Instance.SaveAppLocalData();
        var path = first.SavePath;
        // The edit is made on deciphered text that is enciphered again, so the file still
        // deciphers and only its content is wrong.
        File.WriteAllText(path, UtilCryption.Encrypt(edit(UtilCryption.Decrypt(File.ReadAllText(path)))));
        var app = first.Relaunch();
        // Set before the caller launches, so the very first read of the save already goes through
        // the given file system.
        app.Services.profileFiles = files;
        if (popups != null) app.Hooks.popups = popups;
        return app;
    }

    /// <summary>
    /// Assert.Single returns the match, so this demands exactly one notice and yields its text for
    /// comparison.
    /// </summary>
    private static string Notice(LogCapture log) => Assert.Single(log.Messages, m => m.StartsWith("save notice shown", StringComparison.Ordinal));

    [Fact]
    public void A_save_that_cannot_be_read_is_never_written_over_and_the_player_is_told_first()
    {
        var files = new FaultyFileSystem { FailRead = true };
        var popups = new RecordingPopups();
        // The save itself is left intact; only reading it fails, so there is real progress on disk
        // that a write would destroy.
        using var app = SavedThenEdited(json => json, files, popups);
        var before = File.ReadAllBytes(Path.Combine(app.DataPath, ProfileSaveFile.FileName));
        using var log = Log.Capture();

        var manager = app.Launch();

        Assert.Equal("save notice shown: " + AppManager.SaveUnreadableNotice, Notice(log));
        Assert.Single(popups.Opened, o => o.StartsWith("BasicPopup", StringComparison.Ordinal));
        Assert.True(manager.isSaveBlocked);
        // The run plays on from a fresh profile, in the lobby.
        Assert.Equal(0, manager.user.userInfo.coin);
        Assert.Contains("OpenLobby", app.Journal.Lines);
        // Answers the notice as the player would. The save attempt below comes after it, which
        // shows that closing the notice does not lift the block.
        popups.PendingOk!();
        app.Host.Step(3);

        manager.user.userInfo.coin = 1;
        manager.SaveAppLocalData();
        manager.FlushSaves();
        Assert.Equal(before, File.ReadAllBytes(app.SavePath));
        // A leftover temporary file would mean that a write was begun in spite of the block.
        Assert.Empty(Directory.GetFiles(app.DataPath, "*.tmp"));
    }

    [Fact]
    public void One_value_of_the_wrong_type_costs_only_that_value_and_the_original_is_kept_aside()
    {
        var popups = new RecordingPopups();
        // The replacement must match the saved text exactly. Text in place of a number makes cash
        // fall back to 0, while coin beside it keeps 12345.
        using var app = SavedThenEdited(json => json.Replace("\"cash\":30", "\"cash\":\"lots\"", StringComparison.Ordinal), popups: popups);
        using var log = Log.Capture();

        var user = app.Launch().user;

        Assert.Equal(12345, user.userInfo.coin);
        Assert.Equal(0, user.userInfo.cash);
        Assert.Contains(log.Messages, m => m.StartsWith("profile value not kept: userInfo.cash", StringComparison.Ordinal));
        Assert.Equal("save notice shown: " + AppManager.SaveReadInPartNotice, Notice(log));
        var aside = Assert.Single(Directory.GetFiles(app.DataPath, ProfileSaveFile.FileName + ".corrupt-*"));
        Assert.Contains("\"lots\"", UtilCryption.Decrypt(File.ReadAllText(aside)), StringComparison.Ordinal);
        Assert.Equal(12345, app.ReadSave().userInfo.coin);
    }

    [Fact]
    public void A_tutorial_state_outside_its_list_opens_the_lobby_logs_once_and_is_not_saved_again()
    {
        // TutorialEnd is stored as 16 and 99 is no member of the enum. Loading turns it into
        // TutorialEnd, which is why the lobby opens and the next save holds a valid state.
        using var app = SavedThenEdited(json => json.Replace("\"tutorial\":{\"curState\":16}", "\"tutorial\":{\"curState\":99}", StringComparison.Ordinal));
        using var log = Log.Capture();

        var manager = app.Launch();
        // Two seconds of frames give a complaint made per frame the time to repeat; the check for
        // a single line would then fail.
        app.Host.StepSeconds(2);

        Assert.Equal(Tutorial.State.TutorialEnd, manager.user.tutorial.curState);
        Assert.Contains("OpenLobby", app.Journal.Lines);
        Assert.Single(log.Messages, m => m.Contains("tutorial.curState 99", StringComparison.Ordinal));
        // The small fixture tables are refused row by row at load; nothing else may complain, frame after frame.
        Assert.DoesNotContain(log.Errors, e => !e.StartsWith("table ", StringComparison.Ordinal));
        Assert.Equal(Tutorial.State.TutorialEnd, app.ReadSave().tutorial.curState);
    }

    [Fact]
    public void Progress_that_stops_being_kept_is_told_at_once_and_again_while_it_keeps_failing()
    {
        // Starts without a fault, so the launch and its own saves succeed and only later writes
        // fail.
        var files = new FaultyFileSystem();
        var popups = new RecordingPopups();
        using var app = SavedThenEdited(json => json, files, popups);
        var manager = app.Launch();
        int Toasts() => popups.Opened.Count(o => o.StartsWith("Toast", StringComparison.Ordinal));

        files.FailWriteAfterBytes = 0;
        // Three failed saves in a row must give one toast, not three. The step after each flush
        // lets the main thread act on the writer's result.
        for (int i = 0; i < 3; i++)
        {
            manager.SaveAppLocalData();
            manager.FlushSaves();
            app.Host.Step();
        }
        Assert.Equal(1, Toasts());
        // One second past the reminder interval brings the second toast, although the test asks
        // for no further save.
        app.Host.StepSeconds(AppManager.SaveFailedRemindSeconds + 1);
        Assert.Equal(2, Toasts());

        // One good write ends the run of failures, so the next failure is told at once instead of
        // waiting for the reminder, and the count goes from 2 to 3.
        files.FailWriteAfterBytes = null;
        manager.SaveAppLocalData();
        manager.FlushSaves();
        app.Host.Step();
        files.FailWriteAfterBytes = 0;
        manager.SaveAppLocalData();
        manager.FlushSaves();
        app.Host.Step();
        Assert.Equal(3, Toasts());
        // The failed writes have left the last good file readable.
        Assert.Equal(12345, app.ReadSave().userInfo.coin);
    }

    [Fact]
    public void A_stage_whose_map_does_not_exist_starts_no_match()
    {
        var tables = new Dictionary<string, string> { ["Stage"] = """[{"Id":1,"resourceMap":"NoSuchMap","resourceStage":"Level_0001"}]""" };
        using var app = new AppFixture(tables: tables);
        var manager = app.Launch();
        app.Host.Step(3);
        // Nullable, so that a callback that is never called stays null; Assert.False fails on null
        // as well as on true.
        bool? result = null;
        using var log = Log.Capture();

        manager.CreateStageGameController(1, ok => result = ok);
        app.Host.Step(3);

        Assert.False(result);
        Assert.Null(manager.activeGameController);
        Assert.NotEqual("NoSuchMap", SceneManager.GetActiveScene().name);
        Assert.Contains(log.Errors, e => e.Contains("map NoSuchMap did not load", StringComparison.Ordinal));
    }

    [Fact]
    public void SetUserData_says_whether_the_cloud_copy_became_the_profile()
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        var payload = manager.GetUserData();

        // The bad payload goes first, so the accepted one also shows that a refusal leaves the
        // manager usable.
        Assert.False(manager.SetUserData("garbage"));
        Assert.True(manager.SetUserData(payload));
    }

    [Fact]
    public void Saves_handed_over_quickly_end_with_the_last_one_on_disk_after_quitting()
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        // Nothing is flushed between these saves, so many can be pending at once. Only the last
        // value, 50, is required on disk.
        for (int coin = 1; coin <= 50; coin++)
        {
            manager.user.userInfo.coin = coin;
            manager.SaveAppLocalData();
        }
        // Leaving the game (the engine going away) waits for the writer.
        app.Host.engine.Dispose();

        // The engine is gone by now, so a separate ProfileSaveFile does the reading in place of
        // the manager.
        var file = new ProfileSaveFile(app.DataPath, new ProfileContext(app.Clock, TBManager.Instance));
        Assert.Equal(50, file.Load().user!.userInfo.coin);
    }
}
