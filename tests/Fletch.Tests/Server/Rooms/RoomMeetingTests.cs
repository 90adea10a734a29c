/*
 * Drives raw room clients against an in-process server and checks both the replies to their
 * requests and the events pushed to them. Each test starts its own server, so rooms, players and
 * actor numbers never carry over from one test to another. A reply whose Error is null means the
 * request was accepted; a refusal is compared by its exact text or its start. What the other
 * members did is read separately, through NextEvent or Events. Pose and Changes also serve the
 * cluster tests, so a change to the strings Changes builds affects those too.
 */
using System.Numerics;
using Fletch.Online.Rooms;

namespace Fletch.Tests.Server.Rooms;

/// Two clients on one server meet in a room and see each other's writes in one order; clients that should not
/// meet (another game version, another arena, a closed room) do not.
public class RoomMeetingTests
{
    /// <summary>
    /// Passed to Events as its waiting time; where a test expects no events at all, it vouches only
    /// for what arrives within this span.
    /// </summary>
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(300);

    [Fact]
    public async Task Two_clients_meet_and_both_see_every_property_pose_and_call_in_the_same_order()
    {
        await using var server = await TestServer.Start(new ManualTime());
        await using var master = await RawRoomClient.Connect(server, "master");
        await using var other = await RawRoomClient.Connect(server, "other");

        // Nothing has been created yet, so the search has to fail; the same call succeeding below
        // therefore found the master's room.
        Assert.Equal("no open room matches", (await master.JoinRandom(1)).Error);
        Assert.Null((await master.Create(1)).Error);
        var joined = await other.JoinRandom(1);
        Assert.Null(joined.Error);
        Assert.Equal(master.Room!.Name, joined.Room!.Name);
        // Actor numbers follow the order of entry: the creator is 1, the joiner 2, and the room
        // names actor 1 as its master. The "1:" filter further down relies on this.
        Assert.Equal((1, 2, 1), (master.Actor, other.Actor, joined.Room.Master));
        Assert.Equal(2, joined.Room.Players.Length);
        Assert.Equal("other", (await master.NextEvent(RoomProtocol.EvEntered)).Player!.Uid);
        // Closing keeps newcomers out but does not stop the members: all the writes below happen
        // in the closed room, and the third client's refusals at the end depend on it.
        Assert.Null((await master.Request(new RoomRequest(0, RoomProtocol.OpClose))).Error);

        // Interleaved writes of both: each sees the same sequence, its own changes included.
        await Task.WhenAll(
            Task.Run(async () =>
            {
                // Each write is awaited before the next, so one client's own keys have a fixed
                // order even though the two clients interleave freely.
                foreach (var key in new[] { "pi", "ml", "pr", "ra", "pg" }) await master.SetMine(key, key == "pi" ? "{}" : key is "ra" or "pg" ? 5 : true);
                await master.SetRoom("ps", true);
                await master.SetRoom("gs", new Dictionary<string, object?> { ["gst"] = 123, ["gswd"] = new Vector2(0.6f, -0.8f), ["gswv"] = 2.5f });
            }),
            Task.Run(async () =>
            {
                foreach (var key in new[] { "pi", "ml", "pr", "ra", "pg" }) await other.SetMine(key, key == "pi" ? "{}" : key is "ra" or "pg" ? 4 : true);
                await other.SetRoom("ge", true);
            }));
        // 13 changes are due: five player and two room properties from the master, five and one
        // from the other.
        var seenByMaster = Changes(await master.Events(Settle, atLeast: 13));
        var seenByOther = Changes(await other.Events(Settle, atLeast: 13));
        Assert.Equal(13, seenByMaster.Count);
        // How the two writers interleave differs from run to run, so the lists are compared with
        // each other and not with a fixed sequence.
        Assert.Equal(seenByMaster, seenByOther);
        // Keeps actor 1's changes and cuts them down to the key: "1:ra=5" loses its first two
        // characters, then everything from the '=', leaving "ra".
        Assert.Equal(["pi", "ml", "pr", "ra", "pg"], seenByMaster.Where(c => c.StartsWith("1:", StringComparison.Ordinal)).Select(c => c[2..].Split('=')[0]));
        Assert.Contains("room:gs={\"d\":{\"gst\":{\"i\":123},\"gswd\":{\"v2\":[0.6,-0.8]},\"gswv\":{\"f\":2.5}}}", seenByMaster);

        // Objects: made, moved and called on by their owner; the others see it in that order, the owner nothing.
        var archer = master.Actor * RoomProtocol.IdsPerActor + 1;
        // Object ids are built from the owner's actor number times IdsPerActor plus a counter, so
        // two members numbering their own objects don't collide.
        var stage = master.Actor * RoomProtocol.IdsPerActor + 2;
        Assert.Null((await master.Request(new RoomRequest(0, RoomProtocol.OpSpawn) { Id = archer, Prefab = "Multi/NetworkPlayer", Pose = Pose(1) })).Error);
        // RoomOwned makes the room the owner in the spawned event, though the master sent the
        // request.
        Assert.Null((await master.Request(new RoomRequest(0, RoomProtocol.OpSpawn) { Id = stage, Prefab = "MultiStage/1", Pose = Pose(0), RoomOwned = true })).Error);
        Assert.Null((await master.Request(new RoomRequest(0, RoomProtocol.OpCall) { Id = archer, Name = "LoadEquipItem", Args = [RoomValue.Encode("b"), RoomValue.Encode("s"), RoomValue.Encode("a")] })).Error);
        for (var step = 2; step <= 4; step++) Assert.Null((await master.Request(new RoomRequest(0, RoomProtocol.OpMove) { Id = archer, Pose = Pose(step) })).Error);
        var objectEvents = await other.Events(Settle, atLeast: 6);
        Assert.Equal(["spawned", "spawned", "call", "moved", "moved", "moved"], objectEvents.Select(e => e.Ev));
        Assert.Equal(RoomProtocol.RoomOwner, objectEvents[1].Object!.Owner);
        // Args[1] is the second argument; the indexer "s" is the type tag of an encoded string,
        // and the value under it happens to be "s" as well.
        Assert.Equal(("LoadEquipItem", master.Actor, "s"), (objectEvents[2].Name, objectEvents[2].Actor!.Value, (string?)objectEvents[2].Args![1]!["s"]));
        Assert.Equal(4f, objectEvents[5].Pose!.P[0]);
        // Unlike property changes, which come back to their writer, object events are not echoed
        // to the member that caused them.
        Assert.Empty(await master.Events(Settle));

        // A late joiner would see the last pose; here the room is closed, so a third one is turned away.
        await using var third = await RawRoomClient.Connect(server, "third");
        Assert.Equal("the room is closed", (await third.Join(master.Room.Name)).Error);
        Assert.Equal("no open room matches", (await third.JoinRandom(1)).Error);
    }

    /// <summary>
    /// The rows differ in version only, in arena only, and in a single trailing space, which shows
    /// that versions are matched exactly.
    /// </summary>
    [Theory]
    [InlineData("2", 1, "3", 1)]
    [InlineData("2", 1, "2", 2)]
    [InlineData("2", 7, "2 ", 7)]
    public async Task Clients_of_another_version_or_arena_never_meet(string firstVersion, int firstArena, string secondVersion, int secondArena)
    {
        await using var server = await TestServer.Start(new ManualTime());
        await using var first = await RawRoomClient.Connect(server, "first", firstVersion);
        await using var second = await RawRoomClient.Connect(server, "second", secondVersion);
        Assert.Null((await first.Create(firstArena)).Error);

        Assert.Equal("no open room matches", (await second.JoinRandom(secondArena)).Error);
        // Joining by name bypasses the arena search, so this checks that the version is enforced
        // there too; the row with equal versions has nothing to refuse on that ground.
        if (firstVersion != secondVersion) Assert.StartsWith("the room's game version is", (await second.Join(first.Room!.Name)).Error);
        Assert.Empty(await first.Events(Settle));
    }

    [Fact]
    public async Task A_member_that_leaves_or_vanishes_is_reported_and_its_room_cannot_be_joined_again()
    {
        await using var server = await TestServer.Start(new ManualTime());
        await using var master = await RawRoomClient.Connect(server, "master");
        // Not declared with await using, because the test cuts this client off itself and disposes
        // it midway.
        var quitter = await RawRoomClient.Connect(server, "quitter");
        Assert.Null((await master.Create(1)).Error);
        Assert.Null((await quitter.JoinRandom(1)).Error);
        await master.NextEvent(RoomProtocol.EvEntered);
        await quitter.Request(new RoomRequest(0, RoomProtocol.OpSpawn) { Id = 2 * RoomProtocol.IdsPerActor + 1, Prefab = "Multi/NetworkArrow", Pose = Pose(0) });
        await master.NextEvent(RoomProtocol.EvSpawned);

        // Drops the connection without a leave request, which is why the reason is LeftVanished;
        // the request at the end of the test gives LeftByRequest.
        quitter.Abort();
        var left = await master.NextEvent(RoomProtocol.EvLeft, TimeSpan.FromSeconds(2));
        Assert.Equal((2, RoomProtocol.LeftVanished), (left.Actor!.Value, left.Reason));
        await quitter.DisposeAsync();

        await using var back = await RawRoomClient.Connect(server, "quitter");
        // The same uid is turned away even though the master is still in the room: losing a member
        // finishes it for good.
        Assert.Equal("the room is finished", (await back.Join(master.Room!.Name)).Error);

        // The one who stayed leaves by asking; its next room is a new one.
        Assert.Null((await master.Request(new RoomRequest(0, RoomProtocol.OpLeave))).Error);
        Assert.Equal("not in a room", (await master.SetRoom("ge", true)).Error);
        Assert.Null((await master.Create(1)).Error);
        Assert.Null((await back.JoinRandom(1)).Error);
        Assert.Equal(master.Room.Name, back.Room!.Name);
        // The arrow spawned in the finished room must not show up in the new one.
        Assert.Empty(back.Room.Objects);
        var leaving = await back.Request(new RoomRequest(0, RoomProtocol.OpLeave));
        Assert.Null(leaving.Error);
        Assert.Equal(RoomProtocol.LeftByRequest, (await master.NextEvent(RoomProtocol.EvLeft)).Reason);
    }

    internal static WirePose Pose(float x) => WirePose.From(new Vector3(x, 0, 0), Quaternion.Identity);

    // Each property change as "actor:key=value" or "room:key=value".
    internal static List<string> Changes(IEnumerable<RoomEvent> events) => events
        .Where(e => e.Ev is RoomProtocol.EvPlayerProps or RoomProtocol.EvRoomProps)
        .SelectMany(e => e.Props!.Select(p => (e.Ev == RoomProtocol.EvRoomProps ? "room" : e.Actor.ToString()) + ":" + p.Key + "=" + p.Value?.ToJsonString()))
        .ToList();
}
