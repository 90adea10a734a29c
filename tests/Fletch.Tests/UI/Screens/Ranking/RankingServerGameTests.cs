/*
 * Follows points from one game through a real server to a second client. Each test opens a server
 * store, writes its address into settings.json before the game launches, and waits until the
 * ranking controller has opened the event. Points are then earned, either through the manager or
 * by winning an arena match, and a separate RankingClient reads the server's table. Waiting for
 * the controller's last post before that read is essential, since the local total changes
 * independently of the server's answer.
 */
using System.Text.Json.Nodes;
using Fletch.Online;
using Fletch.Services;
using Fletch.Services.Ranking;
using Fletch.Tests.Server;
using Fletch.Tests.Services;
using Fletch.Tests.Services.Ranking;
using Fletch.Tests.UI.Screens.Lobby;
using Fletch.Modes.Multi;
using Fletch.Tests.UI.Screens.Arena;
using Fletch.UI.Screens.Arena;
using UIArenaRanking = Fletch.UI.Screens.Ranking.UIArenaRanking;

namespace Fletch.Tests.UI.Screens.Ranking;

/// The game pointed at a game server on loopback by its stored setting: its start-up opens the event, a won
/// match's points reach the server through the application's hook, and another player's game reads them back.
[Collection(BackendCollection.Name)]
public class RankingServerGameTests
{
    [Fact]
    public async Task Points_of_a_win_in_one_game_appear_in_another_players_ranking()
    {
        BackendInitializer.ResetForTests(LocalBackend.CheckAndFixDependenciesAsync);
        await using var store = await RankingStore.Open(StoreKind.Server);
        // The address is taken from the running server, so the store has to be opened before the
        // setting can be written.
        var setting = new JsonObject { ["strings"] = new JsonObject { [RealtimeDatabases.ServerSettingKey] = store.Server!.Address.ToString() } };
        using var game = new LobbyFixture(beforeLaunch: folder =>
        {
            // The folder may not exist yet at this point, and the file must be in place before
            // launch because start-up reads the server's address from it.
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "settings.json"), setting.ToJsonString());
        });
        game.Reach(5);
        var controller = ArenaRankingController.Instance;
        // A timeStamp above zero shows that the player has joined the event; points added before
        // that would have no event to count for.
        Wait(game, () => controller.isInit && game.User.arenaRankingScore.timeStamp > 0);

        game.Manager.AddArenaRankingScore(250);
        Wait(game, () => game.User.arenaRankingScore.score == 250);
        // The local score reaching 250 does not prove that the server has it. Without this wait
        // the other client could read the table too early.
        Wait(game, () => controller.lastPost.IsCompleted);

        using var other = new RankingClient(store.Connect("other"), "other");
        Assert.True(other.Init());
        var mine = Assert.Single(other.Scores().Scores!);
        // The player is the only one with points, so the entry is alone in the table and holds
        // rank 1.
        Assert.Equal((game.User.uniqueId, 250L, 1L), (mine.id, mine.score, mine.ranking));

        game.Refresh();
        game.Tap(game.Bottom.arenaRankingMenu.toggle!);
        var screen = game.UI.Find<UIArenaRanking>()!;
        Wait(game, () => screen.scrollItems.Count == 1);
        // The screen is fed by the same server, so the player's line shows the real rank of 1 and
        // no estimate.
        Assert.Equal(("1", "250"), (screen.me!.rank!.text, screen.me.score!.text));
    }

    [Fact]
    public async Task A_real_arena_match_won_in_one_game_puts_its_prize_in_another_games_ranking()
    {
        BackendInitializer.ResetForTests(LocalBackend.CheckAndFixDependenciesAsync);
        await using var store = await RankingStore.Open(StoreKind.Server);
        // The game's data folder lies inside the store's own folder and is prepared in advance,
        // since ArenaRig takes a path instead of a callback.
        var folder = Path.Combine(store.Folder, "winner");
        Directory.CreateDirectory(folder);
        var setting = new JsonObject { ["strings"] = new JsonObject { [RealtimeDatabases.ServerSettingKey] = store.Server!.Address.ToString() } };
        File.WriteAllText(Path.Combine(folder, "settings.json"), setting.ToJsonString());
        using var rig = new ArenaRig(dataPath: folder);
        var controller = ArenaRankingController.Instance;
        Wait(rig.Game.Host, () => controller.isInit && rig.User.arenaRankingScore.timeStamp > 0);
        var rooms = rig.OpenRoomsFromLobby();
        rig.User.userInfo.coin = 5000;
        // After a streak the opponent plans at most 49, so five golds win.
        rig.User.history.winStreak = ArenaBotPlan.StreakToBreak + 1;
        // The same arena 1 is entered below, so its prize is exactly the score expected in the
        // ranking.
        var arena = rig.User.context.Tables.GetArena(1)!;

        rig.Enter(rooms, 1);
        rig.WaitForPlay();
        rig.ShootAllAtGold();
        var result = rig.WaitForResult();
        Assert.Equal(UIArenaResult.MatchResult.Win, result.result);
        // Both conditions are checked together: the prize must have been added to the local total
        // and the post must have finished.
        Wait(rig.Game.Host, () => rig.User.arenaRankingScore.score == arena.prize && controller.lastPost.IsCompleted);
        // Kept in a local so that the comparison below uses the id under which the match was won.
        var winner = rig.User.uniqueId;

        // The other player's game runs on an engine of its own.
        using var other = new RankingClient(store.Connect("other"), "other");
        Assert.True(other.Init());
        var mine = Assert.Single(other.Scores().Scores!);
        Assert.Equal((winner, (long)arena.prize), (mine.id, mine.score));
    }

    private static void Wait(LobbyFixture game, Func<bool> condition) => Wait(game.Host, condition);

    /// <summary>
    /// Steps the host and sleeps 1 ms per round, so that frames and network work both advance. It
    /// fails after 30 seconds of real time.
    /// </summary>
    private static void Wait(Fletch.Engine.Hosting.HeadlessHost host, Func<bool> condition)
    {
        var until = Environment.TickCount64 + 30_000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < until, "the ranking never answered");
            host.Step();
            Thread.Sleep(1);
        }
    }
}
