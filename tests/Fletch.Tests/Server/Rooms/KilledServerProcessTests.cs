using System.Diagnostics;
using Fletch.Modes.Multi;
using Fletch.Online.Rooms;
using Fletch.Tests.Modes.Multi.Network;
using Fletch.UI.Screens.Arena;
using State = Fletch.Modes.Multi.ArenaGameController.State;

namespace Fletch.Tests.Server.Rooms;

// Two server processes in one cluster, two shipped games on different ones in a networked match: one process is
// killed with SIGKILL mid-match. The game on it hears its connection go and ends where it stands; the game on the
// survivor hears its opponent vanish (or its room die with the other process) and wins. Two new players then play
// a whole match on the survivor.
[Collection(NetworkMatchCollection.Name)]
public class KilledServerProcessTests
{
    // A cut socket is seen at once; a member or room on a dead process is given up after 2.5 s of silence.
    private static readonly TimeSpan ToldWithin = TimeSpan.FromSeconds(5);

    [ServerProcessTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_server_killed_mid_match_ends_it_on_both_sides_and_the_survivor_plays_a_new_match(bool roomOnKilledServer)
    {
        using var survivor = await ServerProcess.Start();
        using var doomed = await ServerProcess.Start(joins: survivor);
        var (masterServer, otherServer) = roomOnKilledServer ? (doomed, survivor) : (survivor, doomed);
        // Freshly started processes are cold: their first calls across the cluster can outlast a room's heartbeat.
        await WaitForMatchmaking(masterServer, otherServer);
        await using (var pair = NetworkPair.Join(masterServer.Address, otherServer.Address))
        {
            pair.MatchBoth();
            Assert.True(pair.First.match is not null && pair.Second.match is not null, "the room never filled: " + string.Join("; ", pair.First.notices.Concat(pair.Second.notices))
                + "\n" + masterServer.output + "\n" + otherServer.output);
            Assert.True(pair.RunUntil(() => pair.First.match!.isTimer && pair.Second.match!.isTimer && pair.First.match.mePlayer.remainArrow < ArenaGameController.ArrowMax, 40f),
                $"the match never got going: {pair.First.match!.state} / {pair.Second.match!.state}");
            Assert.NotEqual(State.Result, pair.First.match!.state);
            Assert.NotEqual(State.Result, pair.Second.match!.state);

            var (onDoomed, onSurvivor) = roomOnKilledServer ? (pair.First, pair.Second) : (pair.Second, pair.First);
            var clock = Stopwatch.StartNew();
            doomed.Kill();
            TimeSpan? doomedEnded = null, survivorEnded = null;
            pair.RunUntil(() =>
            {
                if (onDoomed.match!.state == State.Result) doomedEnded ??= clock.Elapsed;
                if (onSurvivor.match!.state == State.Result) survivorEnded ??= clock.Elapsed;
                return doomedEnded is not null && survivorEnded is not null;
            }, 10f);
            Assert.True(doomedEnded is not null && survivorEnded is not null, $"not both ended: {onDoomed.match!.state} / {onSurvivor.match!.state}, {string.Join("; ", onDoomed.notices.Concat(onSurvivor.notices))}");
            Console.WriteLine($"killed mid-match (room on the killed server: {roomOnKilledServer}): the game on it ended after {doomedEnded.Value.TotalMilliseconds:F0} ms, the one on the survivor after {survivorEnded.Value.TotalMilliseconds:F0} ms");
            Assert.InRange(doomedEnded.Value, TimeSpan.Zero, ToldWithin);
            Assert.InRange(survivorEnded.Value, TimeSpan.Zero, ToldWithin);
            pair.RunSeconds(0.5f);

            // The cut connection is a loss, not a leave asked for; that game settles by the totals as they stood.
            Assert.Contains(onDoomed.notices, n => n.StartsWith("disconnected", StringComparison.Ordinal) && !n.EndsWith("ClientRequest", StringComparison.Ordinal));
            var cut = onDoomed.match!;
            Assert.False(cut.isLeftOpponet);
            var cutOutcome = ArenaSettlement.GetOutcome(cut.mePlayer.score, cut.opponetPlayer.score, false);
            Assert.Equal(ToResult(cutOutcome), onDoomed.result?.result);
            ArenaNetworkMatchTests.AssertSettled(onDoomed, ToResult(cutOutcome));
            // The one who stayed wins, whatever the totals.
            Assert.True(onSurvivor.match!.isLeftOpponet);
            Assert.Equal(UIArenaResult.MatchResult.Win, onSurvivor.result?.result);
            ArenaNetworkMatchTests.AssertSettled(onSurvivor, UIArenaResult.MatchResult.Win);
        }

        await WaitForMatchmaking(survivor, survivor);
        await using var next = NetworkPair.Join(survivor.Address, survivor.Address);
        next.MatchBoth();
        Assert.True(next.First.match is not null && next.Second.match is not null, "no new room on the survivor: " + string.Join("; ", next.First.notices.Concat(next.Second.notices)) + "\n" + survivor.output);
        Assert.True(next.RunUntil(() => next.First.match!.state == State.Result && next.Second.match!.state == State.Result, 60f),
            $"the new match never ended: {next.First.match!.state} / {next.Second.match!.state}");
        next.RunSeconds(0.5f);
        var (a, b) = (next.First.match!, next.Second.match!);
        Assert.False(a.isLeftOpponet || b.isLeftOpponet);
        // Both shot; a machine too busy to keep the frames up with the wall clock ends by the clock instead.
        Assert.True(a.mePlayer.remainArrow < ArenaGameController.ArrowMax && b.mePlayer.remainArrow < ArenaGameController.ArrowMax);
        Console.WriteLine($"new match on the survivor: arrows left {a.mePlayer.remainArrow} / {b.mePlayer.remainArrow}, totals {a.mePlayer.score} / {b.mePlayer.score}");
        Assert.Equal((a.mePlayer.score, a.opponetPlayer.score), (b.opponetPlayer.score, b.mePlayer.score));
        Assert.Equal(["pi", "ml", "ps", "pr", "gs", "ra"], next.First.keys.Take(6));
        Assert.Equal("ge", next.First.keys.Last());
        var outcome = ArenaSettlement.GetOutcome(a.mePlayer.score, a.opponetPlayer.score, false);
        ArenaNetworkMatchTests.AssertSettled(next.First, ToResult(outcome));
        ArenaNetworkMatchTests.AssertSettled(next.Second, ToResult(ArenaSettlement.GetOutcome(b.mePlayer.score, b.opponetPlayer.score, false)));
    }

    private static UIArenaResult.MatchResult ToResult(ArenaOutcome outcome) => outcome switch
    {
        ArenaOutcome.Win => UIArenaResult.MatchResult.Win,
        ArenaOutcome.Lose => UIArenaResult.MatchResult.Lose,
        _ => UIArenaResult.MatchResult.Draw,
    };

    // Until the cluster has given up on a dead process, the grains that lived there (the matchmaking among them)
    // do not answer; the game would wait out its search and fall back to the simulated opponent. Two raw players,
    // one on each server, meeting in a room of an arena the game never uses show that the cluster matches.
    private static int s_Probes;

    private static async Task WaitForMatchmaking(ServerProcess makerServer, ServerProcess joinerServer)
    {
        var arena = new Dictionary<string, object?> { ["uid"] = 9999 };
        var clock = Stopwatch.StartNew();
        while (true)
        {
            // New players each time: a player's grain may have lived on the dead process.
            var attempt = Interlocked.Increment(ref s_Probes);
            await using var maker = await RawRoomClient.Open(makerServer.Address, "probe-m" + attempt);
            await using var joiner = await RawRoomClient.Open(joinerServer.Address, "probe-o" + attempt);
            string? error;
            try
            {
                // The hello reaches the player's grain, which may have lived on the dead process too.
                error = await Hello(maker) ?? await Hello(joiner) ?? (await maker.JoinRandomOrCreate(arena, arena, ["uid"])).Error
                    ?? (await joiner.JoinRandomOrCreate(arena, arena, ["uid"])).Error;
                if (error is null && maker.Room?.Name == joiner.Room?.Name) return;
            }
            catch (OperationCanceledException)
            {
                error = "no answer within " + RawRoomClient.Wait;
            }
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(45), "the cluster never matched: " + error + "\n" + makerServer.output + "\n" + joinerServer.output);
            await Task.Delay(500);
        }
    }

    private static async Task<string?> Hello(RawRoomClient client) =>
        (await client.Request(new RoomRequest(0, RoomProtocol.OpHello) { Uid = client.Uid, Token = RawRoomClient.Token(client.Uid), Version = ArenaNetworkController.Setting.PacketVer })).Error;
}
