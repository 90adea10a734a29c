/*
 * Drives the ranking tab and the reward popup from a seeded database to the text on screen. Most
 * tests go through Game, which writes an arena node into the database file before launch, and then
 * OpenRanking, which taps the lobby tab and steps frames until rows arrive. Answers come back
 * asynchronously, so WaitFor alternates engine steps with short sleeps instead of asserting at
 * once. BackendInitializer is reset before each launch, and the class belongs to the backend
 * collection because that state is shared.
 */
using System.Text.Json.Nodes;
using Fletch.Online;
using Fletch.Services;
using Fletch.Services.Database;
using Fletch.Tests.App;
using Fletch.Tests.Services;
using Fletch.Tests.UI.Screens.Lobby;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Ranking;
using UIArenaRanking = Fletch.UI.Screens.Ranking.UIArenaRanking;

namespace Fletch.Tests.UI.Screens.Ranking;

/// The ranking screen and the reward popup over the game's own embedded ranking file, seeded before the game
/// starts as other players' games would have left it.
[Collection(BackendCollection.Name)]
public class RankingScreenTests
{
    /// <summary>
    /// Equals the start of the fixture's clock. It serves both as the event's created value and as
    /// a player's timeStamp, and the two must match for a stored total to belong to this event.
    /// </summary>
    private static readonly long Created = new DateTimeOffset(AppFixture.StartUtc).ToUnixTimeMilliseconds();

    private static readonly Dictionary<string, string> Tables = new()
    {
        ["RankingReward"] = """
            [{"Id":1,"rewardType":"Coin","rewardCount":20000,"rankMin":1,"rankMax":1},
             {"Id":2,"rewardType":"Coin","rewardCount":10000,"rankMin":2,"rankMax":3},
             {"Id":3,"rewardType":"Coin","rewardCount":5000,"rankMin":4,"rankMax":10}]
            """,
        ["String"] = """[{"Idx":1015,"En":"OK"},{"Idx":5058,"En":"You finished #{0}!"},{"Idx":13008,"En":"Stage {0}"},{"Idx":3900,"En":"No one is ranked yet"},{"Idx":3901,"En":"The ranking could not be loaded"}]""",
    };

    /// <summary>
    /// Order matters here: backend reset, then seeding inside the fixture's folder callback, then
    /// launch, then progress. The default of 5 stages leaves the ranking unlocked, while 2 leaves
    /// it locked.
    /// </summary>
    private static LobbyFixture Game(JsonObject arena, int stages = 5)
    {
        BackendInitializer.ResetForTests(LocalBackend.CheckAndFixDependenciesAsync);
        var game = new LobbyFixture(Tables, folder =>
        {
            // Disposed when the callback ends, so the seeding connection is closed before the game
            // opens the same file.
            using var db = new SqliteRealtimeDatabase(Path.Combine(folder, SqliteRealtimeDatabase.FileName), () => AppFixture.StartUtc);
            db.SetAsync(RankingPaths.ScoreDataRoot, arena).GetAwaiter().GetResult();
        });
        game.Reach(stages);
        return game;
    }

    /// <summary>
    /// Ranks are not passed in, so the expected ones must come from the code under test. Called
    /// with no rows it gives an empty array, an event without scores.
    /// </summary>
    private static JsonArray Table(params (string Id, long Score)[] rows) =>
        new(rows.Select(r => (JsonNode)new ScoreEntry(r.Id, "Name " + r.Id, "", "se", r.Score).ToJson()).ToArray());

    /// <summary>
    /// The backup key is left out altogether when there is no earlier event, rather than written as
    /// null.
    /// </summary>
    private static JsonObject Event(JsonArray scores, JsonObject? backup = null)
    {
        var node = new JsonObject { ["created"] = Created, ["scores"] = scores };
        if (backup is not null) node["backup"] = backup;
        return node;
    }

    /// <summary>
    /// Returns only once a row exists, so it suits only tables with scores; with an empty one it
    /// would run into WaitFor's time limit.
    /// </summary>
    private static UIArenaRanking OpenRanking(LobbyFixture game)
    {
        game.Refresh();
        game.Tap(game.Bottom.arenaRankingMenu.toggle!);
        var screen = game.UI.Find<UIArenaRanking>() ?? throw new InvalidOperationException("the ranking did not open");
        WaitFor(game, () => screen.scrollItems.Count > 0);
        return screen;
    }

    /// <summary>
    /// Each round steps one frame, so the game can handle an answer, and sleeps 1 ms, so background
    /// work can produce it. The 20 second limit is real time, not game time, and turns a missing
    /// answer into a failed assertion.
    /// </summary>
    private static void WaitFor(LobbyFixture game, Func<bool> condition)
    {
        var until = Environment.TickCount64 + 20_000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < until, "the screen never got its answer");
            game.Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Opens a second connection while the game is still running, so it sees what was really stored
    /// and not what the game holds in memory. A missing backup node would throw here.
    /// </summary>
    private static JsonArray ReadBackup(string folder)
    {
        using var db = new SqliteRealtimeDatabase(Path.Combine(folder, SqliteRealtimeDatabase.FileName), () => AppFixture.StartUtc);
        return db.GetAsync(RankingPaths.ScoreDataBackupPath).GetAwaiter().GetResult()!.AsArray();
    }

    /// <summary>
    /// A row without a rank label yields an empty string, which is how the champion's line compares
    /// as "" in the first column.
    /// </summary>
    private static string[] Texts(UIArenaRankingItem row) => [row.rank?.text ?? "", row.userName.text, row.score.text];

    [Fact]
    public void The_ranking_tab_shows_the_table_ranked_with_the_champion_the_players_line_and_the_reward_bands()
    {
        using var game = Game(Event(Table(("a", 900), ("b", 1200), ("c", 900))));
        game.User.userInfo.country = "NZ";
        game.Manager.user.uniqueId = "c";

        var screen = OpenRanking(game);

        // The two totals of 900 share rank 2 behind the 1,200 of b, so rank depends on the score
        // and not on the position in the list.
        Assert.Equal([["1", "Name b", "1,200"], ["2", "Name a", "900"], ["2", "Name c", "900"]], screen.scrollItems.Select(Texts));
        Assert.Equal(["", "Name b", "1,200"], Texts(screen.champion!));
        Assert.Equal(["2", "Name c", "900"], Texts(screen.me!));
        // A band whose rankMin equals its rankMax shows a single number, "1"; the others show a
        // range such as "2-3".
        Assert.Equal([("1", "20,000"), ("2-3", "10,000"), ("4-10", "5,000")], screen.rewardBands.Select(b => (b.range!.text, b.reward!.text)));
        Assert.False(screen.lockUI!.gameObject.activeSelf);
        Assert.False(game.User.arenaRankingScore.isAddNew);
        Assert.False(screen.listNote.gameObject.activeSelf);
    }

    [Fact]
    public void An_event_nobody_has_scored_in_says_so_in_the_middle_of_the_table()
    {
        // The tab is opened by hand because OpenRanking waits for a row that never comes here.
        using var game = Game(Event(Table()));
        game.Refresh();
        game.Tap(game.Bottom.arenaRankingMenu.toggle!);
        var screen = game.UI.Find<UIArenaRanking>()!;

        // The note is the only visible sign that the empty answer has arrived, so it is what the
        // test waits for.
        WaitFor(game, () => screen.listNote.gameObject.activeSelf);

        Assert.Empty(screen.scrollItems);
        Assert.Equal("No one is ranked yet", screen.listNote.text);
        Assert.Equal("-", screen.champion.score!.text);
    }

    [Fact]
    public void An_unreadable_ranking_file_leaves_the_game_running_without_a_ranking_and_keeps_the_file()
    {
        BackendInitializer.ResetForTests(LocalBackend.CheckAndFixDependenciesAsync);
        const string Broken = "not a database: a copy cut short";
        // Capture starts before the launch, so an error logged while the database is being opened
        // is caught too.
        using var log = Fletch.Engine.Logging.Log.Capture();
        using var game = new LobbyFixture(Tables, folder =>
        {
            // Plain text stands where the database belongs. Game cannot be used for this case,
            // since its seeding needs a file that opens.
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, SqliteRealtimeDatabase.FileName), Broken);
        });
        game.Reach(5);

        game.Refresh();
        game.Tap(game.Bottom.arenaRankingMenu.toggle!);
        game.Host.Step(10);

        var screen = game.UI.Find<UIArenaRanking>();
        Assert.NotNull(screen);
        Assert.Empty(screen.scrollItems);
        Assert.Equal("-", screen.me!.score!.text);
        Assert.True(screen.listNote.gameObject.activeSelf);
        Assert.Equal("The ranking could not be loaded", screen.listNote.text);
        Assert.Contains(log.Errors, m => m.Contains("cannot be opened", StringComparison.Ordinal));
        // The text is compared after the screen has been used, which shows that the failed open
        // neither replaced nor emptied the file.
        Assert.Equal(Broken, File.ReadAllText(Path.Combine(game.App.DataPath, SqliteRealtimeDatabase.FileName)));
    }

    /// <summary>
    /// The rows fit lastRank + 1 + gap / 100 in whole numbers: a gap of 50 gives 3 + 1 + 0 = 4, a
    /// gap of 100 gives 3 + 1 + 1 = 5, and a gap of 999 gives 20 + 1 + 9 = 30.
    /// </summary>
    [Theory]
    // the last line's rank and total, the player's own total, the rank shown
    [InlineData(3, 900, 850, 4)]
    [InlineData(3, 900, 899, 4)]
    [InlineData(3, 900, 800, 5)]
    [InlineData(20, 1000, 1, 30)]
    public void A_player_below_the_table_gets_an_estimated_rank(long lastRank, long lastScore, long own, long shown) =>
        Assert.Equal(shown, UIArenaRanking.EstimateRank(lastRank, lastScore, own));

    [Fact]
    public void A_player_of_this_event_below_the_table_sees_the_own_total_with_its_estimate_and_the_lock_before_stage_4()
    {
        using var game = Game(Event(Table(("a", 1200), ("b", 900))), stages: 2);
        // Ties the 650 below to the seeded event. The player's id is in neither row, so the line
        // must come from this local total.
        game.User.arenaRankingScore.timeStamp = Created;
        game.User.arenaRankingScore.score = 650;

        var screen = OpenRanking(game);

        // The last row is rank 2 with 900, so 650 lies 250 below it and the estimate is 2 + 1 + 2
        // = 5.
        Assert.Equal("5", screen.me!.rank!.text);
        Assert.Equal("650", screen.me.score!.text);
        Assert.True(screen.lockUI!.gameObject.activeSelf);
        Assert.Equal("Stage 3", screen.lockUI.desc.text);
        Assert.False(screen.playBtn!.interactable);
    }

    [Fact]
    public void The_reward_of_the_last_event_is_claimed_then_paid_once_and_not_offered_again()
    {
        // The backup is the earlier event, created 25 hours before the current one. With 4,000
        // behind 5,000, "me" is second and falls in the 2-3 band, which pays 10,000.
        var backup = new JsonObject { ["scores"] = Table(("x", 5000), ("me", 4000)), ["created"] = Created - 90_000_000 };
        using var game = Game(Event(Table(), backup));
        var coins = game.User.userInfo.coin;
        // The game's own id is a device id; this player took part under "me".
        game.Manager.user.uniqueId = "me";
        game.Manager.CheckArenaRanking();

        WaitFor(game, () => game.UI.Find<UIArenaRankingRewardPopup>() is not null);
        var popup = game.UI.Find<UIArenaRankingRewardPopup>()!;
        Assert.Equal((2, "10,000", "You finished #2!"), (popup.rank, popup.quantity!.text, popup.desc!.text));

        game.Tap(popup.getRewardBtn!);
        // The button goes dead on the first tap, before the claim is answered, so a second tap
        // cannot start another claim.
        Assert.False(popup.getRewardBtn!.interactable);
        WaitFor(game, () => game.UI.Find<UIArenaRankingRewardPopup>() is null);
        game.Host.Step(30);

        Assert.Equal(coins + 10_000, game.User.userInfo.coin);
        Assert.Equal(coins + 10_000, game.App.ReadSave().userInfo.coin);
        // Only the player's own entry gains the recv mark; x, in the first place of the array,
        // stays without one.
        Assert.Equal([null, true], ReadBackup(game.App.DataPath).Select(e => (bool?)e!["recv"]));

        game.Manager.CheckArenaRanking();
        game.Host.Step(60);
        // A popup that must not appear gives nothing to wait for, so the pause lets a background
        // answer arrive and the second run of frames lets the game act on it.
        Thread.Sleep(200);
        game.Host.Step(60);
        Assert.Null(game.UI.Find<UIArenaRankingRewardPopup>());
    }
}
