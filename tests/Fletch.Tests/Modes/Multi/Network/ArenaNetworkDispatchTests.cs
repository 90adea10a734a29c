/*
 * Drives ArenaNetworkController in a headless engine, with a HeldRoom as its room client. A test
 * changes the held room or calls the callbacks by hand, then steps the host so that the
 * controller's timers run. Results are read in two places: heard, filled by the hooks the fixture
 * installs, and the writes and leaves that the room records.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Modes.Multi;
using Fletch.Services.Rooms;
using Xunit;
using Setting = Fletch.Modes.Multi.ArenaNetworkController.Setting;

namespace Fletch.Tests.Modes.Multi.Network;

// How the room's notices become the match's callbacks, against a room held here: which key of a change counts, who
// hears a total, when the master client ends the match, and what is still heard after leaving.
public class ArenaNetworkDispatchTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists by the time the
        /// GameObject is made.
        /// </summary>
        public readonly HeadlessHost host = new();
        public readonly HeldRoom room = new();
        public readonly ArenaNetworkController network;
        public readonly List<string> heard = new();

        public Fixture()
        {
            network = new GameObject("Room").AddComponent<ArenaNetworkController>();
            network.createClient = () => room;
            var context = new Fletch.Profile.ProfileContext(new Fletch.Engine.Timing.ManualClock(new DateTime(2026, 12, 24)), ArenaTables.Tables.Value);
            network.profileJson = () => new Fletch.Profile.ProfileJson(context);
            network.userInfo = () => new Fletch.Profile.UserInfo(context);
            network.Connect(1);
            // HeldRoom.Connect only goes as far as Connected, so the joined state is set by hand.
            // The hooks below are installed after Connect, which keeps anything raised while
            // connecting out of heard.
            room.state = RoomClientState.InRoom;
            network.onMatchEnd = _ => heard.Add("opponet profile");
            network.onAllReady = () => heard.Add("all ready");
            network.onMeScore = n => heard.Add("me " + n);
            network.onOpponetScore = n => heard.Add("opponet " + n);
            network.onMeRemainArrow = n => heard.Add("me arrows " + n);
            network.onOpponetRemainArrow = n => heard.Add("opponet arrows " + n);
            network.onGameEnd = () => heard.Add("end");
            network.onPlayerLeftRoom = p => heard.Add("left " + p.userId);
        }

        /// <summary>
        /// HeldRoom ignores AddCallbackTarget, so tests must deliver each notice to the controller
        /// through this.
        /// </summary>
        public IRoomCallbacks callbacks => network;

        public void Dispose() => host.Dispose();
    }

    [Theory]
    [InlineData(2, "pr,pg", "")] // "pr" comes first: one player ready is not both, and the total goes unheard
    [InlineData(2, "pg,ra", "opponet 12")]
    [InlineData(1, "pg,ra", "me 12")]
    [InlineData(2, "ra", "opponet arrows 3")]
    [InlineData(1, "pi", "")] // this player's own profile is not an opponent
    public void Only_the_first_key_of_a_change_in_the_match_order_is_heard(int actor, string keys, string expected)
    {
        using var f = new Fixture();
        var values = new Dictionary<string, object?> { ["pr"] = true, ["pg"] = 12, ["ra"] = 3, ["pi"] = "{}" };
        // Actor 1 is the local player and actor 2 the opponent. For "pg,ra" from actor 2 one
        // change carries both 12 and 3, yet only "opponet 12" is heard and the arrow count is
        // passed over.
        f.room.Change(f.callbacks, actor, keys.Split(',').ToDictionary(k => k, k => values[k]));
        Assert.Equal(expected, string.Join(";", f.heard));
    }

    [Fact]
    public void The_master_client_ends_the_match_a_second_after_a_total_finds_every_arrow_shot()
    {
        using var f = new Fixture();
        f.room.Change(f.callbacks, 1, new() { [Setting.PlayerRemainArrow] = 0 });
        f.room.Change(f.callbacks, 2, new() { [Setting.PlayerRemainArrow] = 1 });
        // Player 2 still has an arrow, so this total must not start the countdown. Two seconds is
        // twice the delay, long enough for a wrong start to show as a write.
        f.room.Change(f.callbacks, 1, new() { [Setting.PlayerGetScore] = 20 });
        f.host.StepSeconds(2f);
        Assert.Empty(f.room.roomWrites);

        f.room.Change(f.callbacks, 2, new() { [Setting.PlayerRemainArrow] = 0 });
        // Both arrow counts are now 0, and this total starts the countdown. The steps of 0.9 s and
        // 0.2 s bracket the one-second delay: nothing is written at 0.9 s, and the end is written
        // by 1.1 s.
        f.room.Change(f.callbacks, 2, new() { [Setting.PlayerGetScore] = 15 });
        f.host.StepSeconds(0.9f);
        Assert.Empty(f.room.roomWrites);
        f.host.StepSeconds(0.2f);
        Assert.Equal([(Setting.GameEnd, (object?)true)], f.room.roomWrites);
        // A later total does not end it twice.
        f.room.Change(f.callbacks, 1, new() { [Setting.PlayerGetScore] = 30 });
        // Longer than the delay, so a second countdown would have produced a second write by now.
        f.host.StepSeconds(1.5f);
        Assert.Single(f.room.roomWrites);
    }

    [Fact]
    public void The_clock_ends_the_match_only_once_a_start_record_is_there_and_forty_seconds_have_passed()
    {
        using var f = new Fixture();
        // Starts 1000 ms short of the largest int, so the 39,900 ms added below overflow to a
        // negative number. Elapsed time must come from a wrapping difference, which still gives
        // 39.9 s.
        f.room.serverTimestamp = int.MaxValue - 1000;
        // Without a start record the elapsed time stays 0 and the match is not ended, however
        // large the server's clock reads.
        f.host.Step(3);
        Assert.Equal(0f, f.network.GetGameElapsedTime());
        Assert.Empty(f.room.roomWrites);

        f.room.room!.properties[Setting.GameStart] = new Dictionary<string, object?> { [Setting.GameStart_Time] = f.room.serverTimestamp };
        // The server's clock wraps past the largest 32-bit number in the middle of the match.
        f.room.serverTimestamp = unchecked(f.room.serverTimestamp + 39_900);
        f.host.Step();
        Assert.Equal(39.9f, f.network.GetGameElapsedTime(), 3);
        Assert.Empty(f.room.roomWrites);
        f.room.serverTimestamp = unchecked(f.room.serverTimestamp + 100);
        // The clock now stands at exactly 40,000 ms. HeldRoom records the end without storing it
        // in the room's properties, and three frames must still give a single write.
        f.host.Step(3);
        Assert.Equal([(Setting.GameEnd, (object?)true)], f.room.roomWrites);
    }

    // Two players who looked at the same moment each made a room: one alone in its own looks again now and then.
    [Fact]
    public void A_player_alone_in_the_room_it_made_looks_again_until_someone_comes_and_then_stays()
    {
        using var f = new Fixture();
        f.room.room!.players.Remove(2);
        f.host.StepSeconds(ArenaNetworkController.LookAgainMax + 0.1f);
        // HeldRoom.LeaveRoom only counts; the state stays InRoom and the player list is unchanged.
        // The controller therefore goes on seeing itself alone and the next wait can follow.
        Assert.Equal(1, f.room.leaves);
        f.host.StepSeconds(2 * ArenaNetworkController.LookAgainMax);
        Assert.InRange(f.room.leaves, 2, 4);

        var other = new RoomPlayer(2, "other", false);
        f.room.room.players[2] = other;
        // One arrival is enough to stop the search for good: the other player is removed again
        // below, and three maximum waits pass without another leave.
        f.callbacks.OnPlayerEnteredRoom(other);
        var before = f.room.leaves;
        f.room.room.players.Remove(2);
        f.host.StepSeconds(3 * ArenaNetworkController.LookAgainMax);
        Assert.Equal(before, f.room.leaves);
    }

    [Fact]
    public void After_leaving_the_match_hears_nothing_but_a_player_who_left()
    {
        using var f = new Fixture();
        var done = 0;
        f.network.Disconnect(() => done++);
        f.host.Step(2);
        Assert.Equal(1, done);
        // Puts the client back in the room, so the silence below has to come from the controller
        // having left and not from the client's state.
        f.room.state = RoomClientState.InRoom;
        f.room.Change(f.callbacks, 2, new() { [Setting.PlayerGetScore] = 9 });
        f.callbacks.OnRoomPropertiesUpdate(new Dictionary<string, object?> { [Setting.GameEnd] = true });
        f.callbacks.OnPlayerLeftRoom(f.room.room!.players[2]);
        Assert.Equal(["left other"], f.heard);
    }
}
