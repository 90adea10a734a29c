/*
 * Starts the desktop game as a separate process on a temporary data folder, then reads the save it
 * left through the game's own profile code. One test kills the game again and again on one folder
 * and carries the player's name and tutorial state from run to run, so each load is checked
 * against the ones before it. The other starts a second copy while the first still plays, and
 * compares the save from before with the one left at the end. In both, the game must have exited
 * before its final save is read.
 */
using System.Diagnostics;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Tests.Data;

namespace Fletch.Tests.Window;

// The real game, killed at random moments and started twice on one folder: the save always reads, and what it
// held once is never lost.
[Collection(SoloWindowCollection.Name)]
public class SaveUnderFireTests
{
    private const int Kills = 30;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    // Taps that play the first stage's shots (each one saves while the tutorial runs) and then poke the lobby.
    private const string Script = """
        2 down 0.5 0.3
        2.6 move 0.49 0.3
        3.3 up
        5 down 0.5 0.3
        5.6 move 0.49 0.3
        6.3 up
        8 down 0.5 0.3
        8.6 move 0.49 0.3
        9.3 up
        11 key escape
        """;

    /// <summary>
    /// Loads the tables straight from the repository's resource folder, because reading a save
    /// needs a context built on them.
    /// </summary>
    private static TBManager ShippedTables()
    {
        var store = new ResourceStore();
        store.AddFolder(Path.Combine(RepositoryFolders.Root, "src", "Fletch", "Resources"));
        var tables = new TBManager(store);
        tables.Load();
        return tables;
    }

    /// <summary>
    /// The profile code gets a manual clock set to a fixed date, so the machine's time plays no
    /// part in the reading.
    /// </summary>
    private static ProfileContext Context(TBManager tables) => new(new ManualClock(new DateTime(2026, 1, 1), TimeSpan.Zero), tables);

    private static ProfileLoadResult ReadSave(string folder, TBManager tables) => new ProfileSaveFile(folder, Context(tables)).Load();

    [WindowFact]
    public void Killed_at_random_moments_the_save_always_reads_and_nothing_it_held_is_lost()
    {
        var folder = Directory.CreateTempSubdirectory("fletch-kill").FullName;
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "taps.txt");
        File.WriteAllText(script, Script);
        var tables = ShippedTables();
        // A fixed seed gives the same list of delays in each run, though the point a kill reaches
        // in the game still depends on the machine's speed.
        var random = new Random(18);
        string? name = null;
        var tutorial = Tutorial.State.TutorialStart;
        int saw = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            // The exit time lies far beyond the longest delay before a kill, so it only ends a
            // game that the test failed to stop.
            using (var game = DesktopProcess.Start(["--data-dir", data, "--script", script, "--exit-after", "30"], XServer.Display))
            {
                // Both pipes are drained though the text is not used: a child that fills a
                // redirected pipe nobody reads would block.
                _ = game.StandardOutput.ReadToEndAsync();
                _ = game.StandardError.ReadToEndAsync();
                Thread.Sleep(random.Next(300, 5000));
                game.Kill(entireProcessTree: true);
                // Kill only asks for the end; without this wait the save could be read while the
                // game still holds it.
                game.WaitForExit();
            }
            var loaded = ReadSave(data, tables);
            // NoFile is accepted because a kill may come before the first save.
            Assert.True(loaded.outcome is ProfileLoadOutcome.Read or ProfileLoadOutcome.NoFile, $"kill {kill}: {loaded.outcome}");
            if (loaded.user is not { } user)
            {
                // A missing player is fine only until one has been read; after that, name is set
                // and this fails.
                Assert.Null(name);
                continue;
            }
            saw++;
            // Once saved, the player stays the same player, and the tutorial never moves back.
            name ??= user.userInfo.userName;
            Assert.Equal(name, user.userInfo.userName);
            Assert.True(user.tutorial.curState >= tutorial, $"kill {kill}: tutorial {user.tutorial.curState} after {tutorial}");
            tutorial = user.tutorial.curState;
        }

        // At least 16 of the 30 runs must leave a readable save, or the checks above would have
        // proved too little.
        Assert.True(saw > Kills / 2, $"only {saw} of {Kills} runs got as far as a save");
        Assert.Empty(Directory.GetFiles(data, ProfileSaveFile.FileName + ".corrupt-*"));
        // A clean run after all that tidies what the killed ones left half written.
        var last = DesktopProcess.Run(["--data-dir", data, "--exit-after", "2"], XServer.Display, Timeout);
        Assert.True(last.ExitCode == 0, last.Errors);
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
        Assert.Equal(name, ReadSave(data, tables).user!.userInfo.userName);
    }

    [WindowFact]
    public void A_second_copy_on_the_same_folder_says_so_and_leaves_the_first_one_playing()
    {
        var data = Path.Combine(Directory.CreateTempSubdirectory("fletch-twice").FullName, "data");
        using var first = DesktopProcess.Start(["--data-dir", data, "--exit-after", "8"], XServer.Display);
        var firstOutput = first.StandardOutput.ReadToEndAsync();
        var firstErrors = first.StandardError.ReadToEndAsync();
        var save = Path.Combine(data, ProfileSaveFile.FileName);
        // Waits up to about 10 seconds (200 × 50 ms) for the first save, so the second copy meets
        // a folder already in use.
        for (int i = 0; i < 200 && !File.Exists(save); i++) Thread.Sleep(50);
        Assert.True(File.Exists(save), "the first copy never saved");
        var before = File.ReadAllBytes(save);

        var second = DesktopProcess.Run(["--data-dir", data, "--exit-after", "1"], XServer.Display, Timeout);

        Assert.Equal(4, second.ExitCode);
        Assert.Contains("another copy of Fletch is already using the data folder", second.Errors, StringComparison.Ordinal);
        // The refusal must come while the first copy is still inside its 8 seconds, or the two
        // never overlapped.
        Assert.False(first.HasExited, "the first copy stopped");
        Assert.True(first.WaitForExit(Timeout), "the first copy did not finish");
        // The message is built even when the check passes, so the output is collected only after
        // the exit, when both pipes can end.
        Assert.True(first.ExitCode == 0, firstErrors.GetAwaiter().GetResult() + firstOutput.GetAwaiter().GetResult());
        // The second copy wrote nothing: the first one's player is the one on disk.
        var tables = ShippedTables();
        var loaded = ReadSave(data, tables);
        Assert.Equal(ProfileLoadOutcome.Read, loaded.outcome);
        // Names are compared, not bytes, since the first copy plays on after the snapshot and may
        // save again.
        var earlier = new ProfileJson(Context(tables)).FromCipherText(System.Text.Encoding.UTF8.GetString(before));
        Assert.Equal(earlier.userInfo.userName, loaded.user!.userInfo.userName);
    }
}
