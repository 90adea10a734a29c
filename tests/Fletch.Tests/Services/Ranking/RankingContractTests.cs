/*
 * Every test opens a store and a RankingClient for the player under test, starts the event with
 * CheckClose, and fills the table through Post, which writes with another player's signed-in
 * client. Results are read back through the controller, or straight from the tree where the
 * backup's content matters. Time moves only when a test advances the store's clock, so a day
 * passes at once.
 */
using System.Text.Json.Nodes;
using Fletch.Online;
using Fletch.Services;
using Fletch.Services.Database;
using Fletch.Tests.Server;

namespace Fletch.Tests.Services.Ranking;

/// The ranking's rules played through the game's controller against both stores: the embedded file and the game
/// server started on loopback. Other players fill the table through their own signed-in clients.
[Collection(BackendCollection.Name)]
public class RankingContractTests
{
    /// <summary>
    /// Milliseconds, 86,400,000, the unit of the event's creation time.
    /// </summary>
    private const long Day = 24 * 3600 * 1000L;

    public static TheoryData<StoreKind> Stores => new() { StoreKind.Embedded, StoreKind.Server };

    /// <summary>
    /// The backend state is reset before the client is made, so nothing carries over from an
    /// earlier test. The caller must dispose both parts of the result.
    /// </summary>
    private static async Task<(RankingStore Store, RankingClient Me)> Open(StoreKind kind, string me = "me")
    {
        BackendInitializer.ResetForTests(LocalBackend.CheckAndFixDependenciesAsync);
        var store = await RankingStore.Open(kind);
        var client = new RankingClient(store.Connect(me), me);
        Assert.True(client.Init());
        return (store, client);
    }

    private static async Task Post(RankingStore store, string id, long score, string country = "de")
    {
        var db = await store.SignedIn(id);
        var result = await db.RunTransactionAsync(RankingPaths.ScoreDataPath, node =>
            ArenaRankingRules.PostScore(node, new ScoreEntry(id, "Player " + id, "", country, score)) is { } table
                ? DbTransactionStep.Success(table) : DbTransactionStep.Abort());
        // Checks for failure rather than for a commit, since an abort is a regular outcome when
        // the rules store nothing.
        Assert.False(result.failed, result.error);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task The_first_closing_check_starts_the_event_at_server_time_and_a_check_within_a_day_keeps_it(StoreKind kind)
    {
        var (store, me) = await Open(kind);
        // Locals are disposed in reverse order: the game closes first, and only then does the
        // store dispose its database clients and delete the folder.
        await using var _ = store;
        using var __ = me;

        Assert.Equal((true, store.Time.NowMs), me.CheckClose());
        // 23.9 hours is just short of a day, so the second check must return the original start
        // and leave no backup behind.
        store.Time.Advance(TimeSpan.FromHours(23.9));
        Assert.Equal((true, ManualTime.Start.ToUnixTimeMilliseconds()), me.CheckClose());
        Assert.Equal((false, -1L), me.Backup("me"));
        var (ok, scores, created) = me.Scores();
        Assert.True(ok);
        Assert.Empty(scores!);
        // The close time is the start plus one day, even though the clock has moved on since.
        Assert.Equal(ManualTime.Start.ToUnixTimeMilliseconds() + Day, new DateTimeOffset(me.Controller.GetCloseTime()).ToUnixTimeMilliseconds());
        Assert.Equal(created, me.Created());
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Equal_totals_share_a_rank_and_a_player_without_a_country_is_stored_as_un(StoreKind kind)
    {
        var (store, me) = await Open(kind);
        await using var _ = store;
        using var __ = me;
        me.CheckClose();
        await Post(store, "a", 900);
        await Post(store, "b", 700);
        me.Post("me", "Robin", "", 900);

        var (ok, scores, _) = me.Scores();

        Assert.True(ok);
        // A rank is one more than the number of higher totals: both players at 900 are first, and
        // 700 comes third because two are above it.
        Assert.Equal([(900L, 1L), (900L, 1L), (700L, 3L)], scores!.Select(s => (s.score, s.ranking)));
        Assert.Equal(("Robin", "un"), scores!.Where(s => s.id == "me").Select(s => (s.name, s.country)).Single());
    }

    [Theory]
    // the new player's total against a full table's lowest of 100: equal displaces it, lower is not stored
    [InlineData(StoreKind.Embedded, 100, true)]
    [InlineData(StoreKind.Embedded, 99, false)]
    [InlineData(StoreKind.Server, 100, true)]
    [InlineData(StoreKind.Server, 99, false)]
    public async Task The_21st_player_enters_a_full_table_only_at_or_above_its_lowest_total(StoreKind kind, long total, bool enters)
    {
        var (store, me) = await Open(kind);
        await using var _ = store;
        using var __ = me;
        me.CheckClose();
        // Fills all 20 places with p7 alone at 100 and the others between 500 and 519, so it is
        // known who must leave.
        for (var i = 0; i < 20; i++) await Post(store, "p" + i, i == 7 ? 100 : 500 + i);

        me.Post("me", "Robin", "nz", total);

        var scores = me.Scores().Scores!;
        Assert.Equal(20, scores.Count);
        Assert.Equal(enters, scores.Any(s => s.id == "me"));
        // Either the new player or p7 is in the table, never both, and the count stays at 20.
        Assert.Equal(!enters, scores.Any(s => s.id == "p7"));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task In_a_full_table_a_lower_total_is_ignored_and_a_higher_one_keeps_the_stored_name(StoreKind kind)
    {
        var (store, me) = await Open(kind);
        await using var _ = store;
        using var __ = me;
        me.CheckClose();
        me.Post("me", "Robin", "nz", 600);
        // Nineteen others at 500 to 518 and the player's 600 make exactly 20, so the posts below
        // meet a full table.
        for (var i = 0; i < 19; i++) await Post(store, "p" + i, 500 + i);

        me.Post("me", "Renamed", "fr", 550);
        Assert.Equal(("Robin", "nz", 600L), Mine(me));

        // 800 beats the stored 600, so the total changes, but name and country stay those of the
        // first post.
        me.Post("me", "Renamed", "fr", 800);
        Assert.Equal(("Robin", "nz", 800L), Mine(me));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task After_a_day_by_server_time_the_check_moves_the_table_to_the_backup_and_the_reward_is_claimed_once(StoreKind kind)
    {
        var (store, me) = await Open(kind);
        await using var _ = store;
        using var __ = me;
        var first = me.CheckClose().Created;
        await Post(store, "a", 900);
        me.Post("me", "Robin", "nz", 700);
        await Post(store, "b", 300);

        // Exactly 24 hours is enough to close. The new event starts at the current time, which
        // equals the old start plus a day.
        store.Time.Advance(TimeSpan.FromHours(24));
        var (closed, created) = me.CheckClose();

        Assert.True(closed);
        Assert.Equal(first + Day, created);
        Assert.Empty(me.Scores().Scores!);
        // Reads the raw backup with a separate client: it must keep the old event's start and all
        // three totals.
        var backup = await (await store.SignedIn("reader")).GetAsync("v10/arena/backup");
        Assert.Equal(first, (long)backup!["created"]!);
        Assert.Equal(3, backup["scores"]!.AsArray().Count);
        // With a at 900 and b at 300, the player's 700 gives rank 2.
        Assert.Equal((true, 2L), me.Backup("me"));

        Assert.True(me.Claim("me"));
        // A claimed entry is no longer reported to its owner, while a's unclaimed one keeps rank
        // 1.
        Assert.Equal((false, -1L), me.Backup("me"));
        Assert.Equal((true, 1L), me.Backup("a"));
        // The second claim finds the mark already set and changes nothing else.
        Assert.True(me.Claim("me"));
        Assert.Equal((false, -1L), me.Backup("me"));
        // An id that is not in the backup gets no answer, so this waits out the default three
        // seconds.
        Assert.False(me.Claim("nobody"));
    }

    [Fact]
    public void An_unreachable_server_fails_every_request_and_is_reported_once()
    {
        BackendInitializer.ResetForTests(LocalBackend.CheckAndFixDependenciesAsync);
        var folder = Directory.CreateTempSubdirectory("fletch-offline").FullName;
        // No game server is started for this port. One connect try and a one-second timeout keep
        // each request well within the client's patience.
        using var db = new ServerRealtimeDatabase([new Uri("http://127.0.0.1:9")], new DbTokenFile(Path.Combine(folder, DbTokenFile.FileName)), TimeSpan.FromSeconds(1), connectTries: 1);
        using var me = new RankingClient(db, "me");
        using var log = Fletch.Engine.Logging.Log.Capture();

        me.Init();
        // Each request must still answer, with false or -1; silence would throw a TimeoutException
        // in the client.
        Assert.Equal((false, -1L), me.CheckClose());
        Assert.Equal(-1L, me.Created());
        Assert.False(me.Scores().Success);
        Assert.Equal((false, -1L), me.Backup("me"));

        // Several requests failed, yet only one message may mention being offline.
        Assert.Single(log.Messages, m => m.Contains("offline", StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws when the player is missing or listed twice, so it also checks that there is exactly
    /// one entry.
    /// </summary>
    private static (string, string, long) Mine(RankingClient me) =>
        me.Scores().Scores!.Where(s => s.id == "me").Select(s => (s.name, s.country, s.score)).Single();
}
