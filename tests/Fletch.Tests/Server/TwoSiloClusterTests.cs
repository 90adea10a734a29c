/*
 * Runs ten players against two gateways, one per silo, each player raising its own ranking score
 * five times while the others do the same. Writes go through Transact, an optimistic loop over the
 * gateways' get and cas requests, and Read then fetches the finished table through each gateway
 * for comparison. The order matters: players sign in, CloseEvent is applied to the ranking root,
 * and only then are scores posted.
 */
using System.Text.Json.Nodes;
using Fletch.Online;
using Fletch.Server;
using Fletch.Server.Gateway;
using Fletch.Server.Grains;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging.Abstractions;
using Orleans.Hosting;
using Orleans.TestingHost;

namespace Fletch.Tests.Server;

/// Two silos of Orleans' in-process test cluster, each with the gateway's request handling over its own grain
/// factory: players split over both post at once and both silos then show the same table with every total.
public class TwoSiloClusterTests
{
    [Fact]
    public async Task Players_on_both_silos_posting_at_once_end_in_one_table_with_every_total()
    {
        var time = new ManualTime();
        var builder = new InProcessTestClusterBuilder(2);
        builder.ConfigureSilo((_, silo) =>
        {
            silo.AddMemoryGrainStorage(FletchStorage.Name);
            // Both silos get the same clock instance whose NowMs goes into CloseEvent below, so
            // test and servers agree on the time.
            silo.Services.AddSingleton<IServerClock>(time);
        });
        await using var cluster = builder.Build();
        await cluster.DeployAsync();
        var gateways = cluster.Silos
            .Select(s => new GatewayRequests(cluster.GetSiloServiceProvider(s.SiloAddress).GetRequiredService<IGrainFactory>(), NullLogger<GatewayRequests>.Instance))
            .ToArray();
        Assert.Equal(2, gateways.Length);
        var players = Enumerable.Range(0, 10).Select(i => "p" + i).ToArray();
        // Even indexes use gateway 0 and odd ones gateway 1, here and when posting; p3, for
        // example, stays with gateway 1 throughout.
        foreach (var (p, i) in players.Select((p, i) => (p, i)))
            Assert.Equal(200, (await gateways[i % 2].SignIn(new JsonObject { ["uid"] = p, ["token"] = new string('t', 40) + p })).Status);
        Assert.True(await Transact(gateways[0], players[0], RankingPaths.ScoreDataRoot, node => ArenaRankingRules.CloseEvent(node, time.NowMs)));

        await Task.WhenAll(players.Select(async (p, i) =>
        {
            // One player's posts run in sequence while the ten loops interleave. Player 3 posts
            // 103, 203, 303, 403 and 503, so the last one, 500 + i, is what the table must hold.
            for (var win = 1; win <= 5; win++)
                Assert.True(await Transact(gateways[i % 2], p, RankingPaths.ScoreDataPath, node => ArenaRankingRules.PostScore(node, new ScoreEntry(p, p, "", "un", win * 100L + i))));
        }));

        var viaFirst = await Read(gateways[0], players[0]);
        Assert.Equal(viaFirst.ToJsonString(), (await Read(gateways[1], players[1])).ToJsonString());
        Assert.Equal(players.Select((p, i) => (p, 500L + i)), viaFirst.Select(e => ((string)e!["id"]!, (long)e["score"]!)).OrderBy(e => e.Item2));
    }

    private static async Task<JsonArray> Read(GatewayRequests gateway, string player) =>
        (JsonArray)(await gateway.Handle(player, new JsonObject { ["op"] = "get", ["path"] = RankingPaths.ScoreDataPath })).Body["value"]!;

    // The client's side of a transaction against one gateway: read, rewrite, compare-and-set, again on a conflict.
    private static async Task<bool> Transact(GatewayRequests gateway, string player, string path, Func<JsonNode?, JsonNode?> update)
    {
        var read = (await gateway.Handle(player, new JsonObject { ["op"] = "get", ["path"] = path })).Body;
        for (var attempt = 0; attempt < 25; attempt++)
        {
            // The clone has no parent, so the node returned by update can be placed in the new
            // request; a JsonNode still attached to the answer's body could not.
            var next = update(read["value"]?.DeepClone());
            if (next is null) return false;
            var answer = await gateway.Handle(player, new JsonObject { ["op"] = "cas", ["path"] = path, ["version"] = (long)read["version"]!, ["value"] = next });
            Assert.Equal(200, answer.Status);
            if ((bool?)answer.Body["committed"] == true) return true;
            // A refused write carries the current value and version in its answer, so the next
            // attempt starts from there without another get.
            read = answer.Body;
        }
        return false;
    }
}
