/*
 * Each test opens the event with StartEvent, sends totals through Post and then compares the
 * stored table with the totals every player should hold. Post runs ArenaRankingRules.PostScore
 * inside a database transaction, so its update may run more than once for a single call. The first
 * test forces a lost race by committing a rival post from inside the update; the others let many
 * clients collide through Task.WhenAll.
 */
using Fletch.Online;
using Fletch.Services.Database;
using Fletch.Tests.Server;

namespace Fletch.Tests.Services.Ranking;

/// Players posting at the same time: a transaction that loses the race runs again on the fresh table, and
/// no committed total is lost, on the embedded file, on one server and on a cluster of two.
public class ConcurrentPostTests
{
    public static TheoryData<StoreKind> Stores => new() { StoreKind.Embedded, StoreKind.Server };

    /// <summary>
    /// onRun is called with the run's number, from 1 up, before the new table is computed, which
    /// lets a test act between the transaction's read and its commit. When PostScore returns null
    /// there is nothing to store and the transaction aborts.
    /// </summary>
    private static Task<DbTransactionResult> Post(IRealtimeDatabase db, string id, long score, Action<int>? onRun = null)
    {
        var runs = 0;
        return db.RunTransactionAsync(RankingPaths.ScoreDataPath, node =>
        {
            onRun?.Invoke(++runs);
            return ArenaRankingRules.PostScore(node, new ScoreEntry(id, id, "", "un", score)) is { } table
                ? DbTransactionStep.Success(table) : DbTransactionStep.Abort();
        });
    }

    private static async Task StartEvent(IRealtimeDatabase db)
    {
        // Runs on the root rather than the score path, because CloseEvent works on the whole
        // ranking tree.
        var start = await db.RunTransactionAsync(RankingPaths.ScoreDataRoot, node => DbTransactionStep.Success(ArenaRankingRules.CloseEvent(node, 0)));
        Assert.True(start.committed, start.error);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_post_that_loses_the_race_runs_again_on_the_fresh_table_and_keeps_both(StoreKind kind)
    {
        await using var store = await RankingStore.Open(kind);
        var a = await store.SignedIn("a");
        var b = await store.SignedIn("b");
        await StartEvent(a);
        var seenByA = new List<int>();

        // The update is synchronous, so b's post is waited for by blocking. Limiting it to run 1
        // makes b post once: run 1 works on a table without b and loses, run 2 reads b's 500 and
        // adds a's 300.
        var result = await Post(a, "a", 300, run =>
        {
            // b commits between a's read and a's commit.
            if (run == 1) Assert.True(Post(b, "b", 500).GetAwaiter().GetResult().committed);
        });

        Assert.True(result.committed, result.error);
        var table = (await a.GetAsync(RankingPaths.ScoreDataPath))!.AsArray();
        Assert.Equal([("b", 500L), ("a", 300L)], table.Select(e => ((string)e!["id"]!, (long)e["score"]!)));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Many_players_posting_at_once_lose_no_total(StoreKind kind)
    {
        await using var store = await RankingStore.Open(kind);
        // Sixteen players stay below the 20 places of a full table, so nobody is displaced and
        // each total must survive.
        var players = Enumerable.Range(0, 16).Select(i => "p" + i).ToArray();
        var clients = await Task.WhenAll(players.Select(store.SignedIn));
        await StartEvent(clients[0]);
        var runs = 0;

        await Task.WhenAll(clients.Select(async (db, i) =>
        {
            // A player's posts follow one another with rising totals; player 3 sends 103, 203,
            // 303, 403 and 503, and 503 must remain.
            for (var win = 1; win <= 5; win++)
            {
                var result = await Post(db, players[i], win * 100 + i, _ => Interlocked.Increment(ref runs));
                Assert.True(result.committed, result.error);
            }
        }));

        var table = (await clients[0].GetAsync(RankingPaths.ScoreDataPath))!.AsArray();
        // The table is ordered by total, so both sides are sorted by id before they are compared.
        Assert.Equal(players.Select((p, i) => (p, 500L + i)).OrderBy(e => e.p), table.Select(e => ((string)e!["id"]!, (long)e["score"]!)).OrderBy(e => e.Item1));
        // 16 players times 5 posts gives 80 runs; each retry after a lost race adds to that.
        Assert.True(runs >= 80, "every post ran its update at least once");
    }

    [Fact]
    public async Task Two_silos_serve_clients_on_both_gateways_from_one_table()
    {
        var time = new ManualTime();
        await using var first = await TestServer.Start(time);
        await using var second = await TestServer.Start(time, joins: first);
        // This store only supplies the token folder and disposes the clients; the scores live on
        // the two servers. Being declared last, it is disposed first, so the clients close before
        // the servers stop.
        await using var store = await RankingStore.Open(StoreKind.Embedded);
        var players = Enumerable.Range(0, 12).Select(i => "p" + i).ToArray();
        // Even players use the first server and odd ones the second, so clients[0] and clients[1]
        // below read through different gateways.
        var clients = players.Select((p, i) => store.ConnectTo(p, i % 2 == 0 ? first.Address : second.Address)).ToArray();
        await Task.WhenAll(clients.Select((db, i) => db.SignInAnonymouslyAsync(players[i])));
        await StartEvent(clients[0]);

        await Task.WhenAll(clients.Select(async (db, i) =>
        {
            for (var win = 1; win <= 4; win++)
            {
                var result = await Post(db, players[i], win * 100 + i);
                Assert.True(result.committed, result.error);
            }
        }));

        var viaFirst = (await clients[0].GetAsync(RankingPaths.ScoreDataRoot))!.ToJsonString();
        var viaSecond = (await clients[1].GetAsync(RankingPaths.ScoreDataRoot))!.ToJsonString();
        Assert.Equal(viaFirst, viaSecond);
        var table = (await clients[1].GetAsync(RankingPaths.ScoreDataPath))!.AsArray();
        Assert.Equal(players.Select((p, i) => (p, 400L + i)).OrderBy(e => e.p), table.Select(e => ((string)e!["id"]!, (long)e["score"]!)).OrderBy(e => e.Item1));
    }
}
