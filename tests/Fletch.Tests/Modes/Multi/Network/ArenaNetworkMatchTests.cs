/*
 * Plays whole arena matches between two complete games over a real server and checks that both
 * sides agree. NetworkPair starts the silos, gets both devices into one room and steps their
 * frames; the tests wait with RunUntil on game state, then read scores, result screens, heard keys
 * and the saved coins and trophies. Most of the matches finish in AssertSettled, which compares a
 * profile with the starting balance and arena 1's fee, prize and trophies.
 */
using Fletch.Modes.Multi;
using Fletch.Services.Rooms;
using Fletch.UI.Screens.Arena;
using Xunit;
using State = Fletch.Modes.Multi.ArenaGameController.State;

namespace Fletch.Tests.Modes.Multi.Network;

// Two players' games, as they ship, find each other through a real game server and play the arena against each
// other; the server's clock and the games' frames run on one virtual clock.
[Collection(NetworkMatchCollection.Name)]
public class ArenaNetworkMatchTests
{
    /// <summary>
    /// NetworkDevice.keys holds each key once, in the order first heard, so comparing with this
    /// list checks both which keys arrive and their order.
    /// </summary>
    private static readonly string[] MatchKeys = ["pi", "ml", "ps", "pr", "gs", "ra", "pg", "ge"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Two_players_play_a_whole_match_and_both_settle_the_same_end(int silos)
    {
        using var log = Fletch.Engine.Logging.Log.Capture();
        await using var pair = await NetworkPair.Start(silos);
        // MatchBoth waits up to 12 s for both matches but does not fail when they are missing. The
        // RunUntil that follows returns at once on success and otherwise supplies the failure
        // message.
        pair.MatchBoth();
        Assert.True(pair.RunUntil(() => pair.First.match is not null && pair.Second.match is not null, 12f),
            "the room never filled: " + Describe(pair.First) + " / " + Describe(pair.Second) + "\n" + string.Join("\n", log.Lines.TakeLast(30)));
        Assert.True(pair.RunUntil(() => BothIn(pair, State.Result), 60f),
            $"the match never ended: {pair.First.match?.state} / {pair.Second.match?.state}: {Describe(pair.First)} / {Describe(pair.Second)}");
        pair.RunSeconds(0.5f);

        var (first, second) = (pair.First.match!, pair.Second.match!);
        // The master client stands on the left, the other on the right, each on its own side of both screens.
        Assert.NotEqual(first.mePlayer.isLeftPosition, second.mePlayer.isLeftPosition);
        // Both archers have shot everything, so this match ended by its arrows and not by the
        // clock.
        Assert.Equal((0, 0), (first.mePlayer.remainArrow, second.mePlayer.remainArrow));
        Assert.True(first.mePlayer.score + second.mePlayer.score > 0, "no arrow scored");
        // Crosswise comparison: what each game counts for itself must equal what the other game
        // shows for its opponent.
        Assert.Equal((first.mePlayer.score, first.opponetPlayer.score), (second.opponetPlayer.score, second.mePlayer.score));
        Assert.Equal(MatchKeys, pair.First.keys);
        Assert.Equal(MatchKeys, pair.Second.keys);

        var outcomes = (pair.First.result?.result, pair.Second.result?.result);
        // The outcome is worked out from the first player's side only and then mirrored: a Win
        // there must read Lose on the second device, while a Draw reads the same on both.
        var expected = ArenaSettlement.GetOutcome(first.mePlayer.score, first.opponetPlayer.score, false) switch
        {
            ArenaOutcome.Win => (UIArenaResult.MatchResult.Win, UIArenaResult.MatchResult.Lose),
            ArenaOutcome.Lose => (UIArenaResult.MatchResult.Lose, UIArenaResult.MatchResult.Win),
            _ => (UIArenaResult.MatchResult.Draw, UIArenaResult.MatchResult.Draw),
        };
        Assert.Equal<(UIArenaResult.MatchResult?, UIArenaResult.MatchResult?)>(expected, outcomes);
        AssertSettled(pair.First, outcomes.Item1!.Value);
        AssertSettled(pair.Second, outcomes.Item2!.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Two_players_who_search_in_the_same_frame_meet_in_the_first_room_they_enter(int silos)
    {
        await using var pair = await NetworkPair.Start(silos);
        pair.MatchBothAtOnce();
        // Checked without further frames, because MatchBothAtOnce has already run up to 12 s of
        // them waiting for both matches.
        Assert.True(pair.First.match is not null && pair.Second.match is not null, "the room never filled: " + Describe(pair.First) + " / " + Describe(pair.Second));
        // One room each and the same one: the meeting did not wait for the alone player's look-again.
        Assert.Single(pair.First.roomsJoined);
        Assert.Equal(pair.First.roomsJoined, pair.Second.roomsJoined);
    }

    [Fact]
    public async Task The_shared_clock_ends_a_match_nobody_shoots_at_forty_seconds()
    {
        await using var pair = await NetworkPair.Start(1);
        // With no arrows shot the arrow counts never reach zero, which leaves only the clock to
        // end the match.
        pair.First.shoots = pair.Second.shoots = false;
        pair.MatchBoth();
        Assert.True(pair.RunUntil(() => pair.First.match?.isTimer == true && pair.Second.match?.isTimer == true, 30f),
            $"the match never started: {Describe(pair.First)} / {Describe(pair.Second)}");
        // Counted in frames of game time and taken once both timers run, so the time spent
        // searching is not part of the measured length.
        var started = pair.seconds;
        Assert.True(pair.RunUntil(() => BothIn(pair, State.Result), 45f));
        var lasted = pair.seconds - started;

        // A limit of 40 allows 39.5 to 41 s. The margin covers the start being seen by both games
        // and the end notice travelling through the server.
        Assert.InRange(lasted, ArenaNetworkController.Setting.GameLimitTime - 0.5, ArenaNetworkController.Setting.GameLimitTime + 1.0);
        pair.RunSeconds(0.5f);
        Assert.Equal(UIArenaResult.MatchResult.Draw, pair.First.result?.result);
        Assert.Equal(UIArenaResult.MatchResult.Draw, pair.Second.result?.result);
        AssertSettled(pair.First, UIArenaResult.MatchResult.Draw);
        AssertSettled(pair.Second, UIArenaResult.MatchResult.Draw);
    }

    [Fact]
    public async Task The_player_who_stays_wins_and_the_finished_room_takes_nobody_back()
    {
        await using var pair = await NetworkPair.Start(1);
        // The second player keeps all its arrows, so the match cannot finish by arrows before it
        // leaves.
        pair.Second.shoots = false;
        pair.MatchBoth();
        Assert.True(pair.RunUntil(() => pair.First.match is { isTimer: true, mePlayer.remainArrow: < ArenaGameController.ArrowMax }, 40f), "the first archer never shot");
        // Noted before leaving, since the rejoin below asks for the room by name. Single also
        // fails if the player went through more than one room.
        var room = pair.Second.roomsJoined.Single();
        var leaverCoins = pair.Second.user.userInfo.coin;

        Assert.NotNull(pair.Second.match);
        // The play screen's way out, confirmed: the room is left and the match dropped.
        pair.Second.In(() => ArenaScreens.LeaveEarly(pair.Second.match!.services));
        Assert.True(pair.RunUntil(() => pair.First.match?.state == State.Result, 10f), "the one who stayed never reached the result");
        pair.RunSeconds(0.5f);

        Assert.True(pair.First.match!.isLeftOpponet);
        Assert.Equal(UIArenaResult.MatchResult.Win, pair.First.result?.result);
        AssertSettled(pair.First, UIArenaResult.MatchResult.Win);
        // The one who left paid to enter and gets nothing back.
        Assert.Equal(leaverCoins, pair.Second.user.userInfo.coin);
        // No result screen is found in the leaver's game, even after the match has ended for the
        // other player.
        Assert.Null(pair.Second.result);

        var refused = new List<string>();
        var listener = new RejoinListener(room, refused);
        var back = pair.Second.In(() => pair.Second.NewClient(listener));
        // The client needs its listener when it is made and the listener needs the client to join,
        // so the two are tied here, before Connect can bring the first callback.
        listener.Bind(back);
        pair.Second.In(() => back.Connect(ArenaNetworkController.Setting.PacketVer));
        Assert.True(pair.RunUntil(() => refused.Count > 0, 10f), "the finished room answered nothing");
        // The refusal must also leave the client outside the room.
        Assert.False(back.inRoom);
        // This client was made for the test and is not the one the game's controller uses, so the
        // test disposes of it.
        back.Dispose();
    }

    // The second player's silo dies mid-match: its game hears the connection go and ends where it stands; the
    // first, on the surviving silo, hears its opponent vanish and wins.
    [Fact]
    public async Task A_silo_killed_mid_match_ends_the_match_on_both_sides_at_once()
    {
        await using var pair = await NetworkPair.Start(2);
        pair.MatchBoth();
        Assert.True(pair.RunUntil(() => pair.First.match is { isTimer: true, mePlayer.remainArrow: < ArenaGameController.ArrowMax }, 40f), "the match never started");
        // Totals just before the kill. Arrows may still land afterwards, so the last assertion
        // asks only that neither total has fallen.
        var (firstTotal, secondTotal) = (pair.First.match!.mePlayer.score, pair.Second.match!.mePlayer.score);

        // The kill runs on another thread while RunUntil keeps stepping both games. Awaiting it
        // first would hold the frames still during the crash.
        var killing = pair.KillSilo(1);
        Assert.True(pair.RunUntil(() => BothIn(pair, State.Result), 8f), $"not both ended: {pair.First.match?.state} / {pair.Second.match?.state}");
        await killing;
        pair.RunSeconds(0.5f);

        // A cause other than ClientRequest shows that the connection was lost and not closed by
        // the game itself.
        Assert.Contains(pair.Second.notices, n => n.StartsWith("disconnected", StringComparison.Ordinal) && !n.EndsWith("ClientRequest", StringComparison.Ordinal));
        Assert.True(pair.First.match!.isLeftOpponet);
        Assert.Equal(UIArenaResult.MatchResult.Win, pair.First.result?.result);
        // The second game lost its own connection and never heard its opponent leave. It must
        // reach some result, but which one is not fixed here.
        Assert.False(pair.Second.match!.isLeftOpponet);
        Assert.NotNull(pair.Second.result?.result);
        Assert.True(pair.First.match.mePlayer.score >= firstTotal && pair.Second.match.mePlayer.score >= secondTotal);
    }

    /// <summary>
    /// Used in failure messages, so it reads through null-conditionals and also works before a
    /// client, room or controller exists.
    /// </summary>
    private static string Describe(NetworkDevice d) => d.In(() =>
        $"client {d.network.client?.state} room {d.network.client?.room?.name} of {d.network.client?.room?.playerCount} master {d.network.IsMaster()} controller {d.Game.App.activeGameController?.GetType().Name} online {d.Game.App.option.isOnlineOpponets} keys {string.Join(",", d.keys)} notices {string.Join("; ", d.notices)}");

    /// <summary>
    /// A missing match compares as null and gives false, so waiting on this is possible before the
    /// matches exist.
    /// </summary>
    private static bool BothIn(NetworkPair pair, State state) => pair.First.match?.state == state && pair.Second.match?.state == state;

    // The profile after entry and settlement, from the shipped arena 1.
    internal static void AssertSettled(NetworkDevice device, UIArenaResult.MatchResult outcome)
    {
        // Expects exactly one match since the device was made. A win takes the fee and adds the
        // prize, a loss takes the fee and some trophies, and a draw leaves both balances where
        // they started, the fee returned.
        var arena = device.user.context.Tables.GetArena(1)!;
        var (coin, trophy) = outcome switch
        {
            UIArenaResult.MatchResult.Win => (NetworkDevice.StartCoins - arena.entranceFee + arena.prize, NetworkDevice.StartTrophies + arena.getTrophy),
            UIArenaResult.MatchResult.Lose => (NetworkDevice.StartCoins - arena.entranceFee, NetworkDevice.StartTrophies - arena.lostTrophy),
            _ => (NetworkDevice.StartCoins, NetworkDevice.StartTrophies),
        };
        Assert.Equal((coin, trophy), (device.user.userInfo.coin, device.user.userInfo.trophy));
    }

    // Connects again as the same player and asks for the old room by name.
    private sealed class RejoinListener(string room, List<string> refused) : IRoomCallbacks
    {
        private IRoomClient? m_Client;

        /// <summary>
        /// The room can be asked for only once the server connection is up, so the join starts from
        /// this callback.
        /// </summary>
        public void OnConnectedToMaster() => Client.JoinRoom(room);

        public void OnJoinRoomFailed(string message) => refused.Add(message);

        /// <summary>
        /// Getting in wipes earlier refusals, so a non-empty list means that no join has succeeded
        /// since.
        /// </summary>
        public void OnJoinedRoom() => refused.Clear();

        private IRoomClient Client => m_Client ?? throw new InvalidOperationException("not connected");

        public void Bind(IRoomClient client) => m_Client = client;
    }
}
