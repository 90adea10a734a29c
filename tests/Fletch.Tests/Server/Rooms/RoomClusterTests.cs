using System.Diagnostics;
using Fletch.Online.Rooms;
using Fletch.Server;
using Microsoft.Extensions.DependencyInjection;
using Orleans.Configuration;

namespace Fletch.Tests.Server.Rooms;

/// Two silos, each with its own gateway: clients on different silos share a room, and when one silo dies both
/// members hear of it at once while new rooms go on on the survivor. They run apart, as the networked matches do:
/// the heartbeats keep the wall clock, and a machine busy with the rest of the suite stalls a beat past its timeout.
[Collection(Fletch.Tests.Modes.Multi.Network.NetworkMatchCollection.Name)]
public class RoomClusterTests
{
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(300);

    [Fact]
    public async Task Clients_on_different_silos_meet_and_see_each_others_writes_in_one_order()
    {
        var time = new ManualTime();
        await using var first = await Start(time);
        await using var second = await Start(time, first);
        await using var master = await RawRoomClient.Connect(first, "m");
        await using var other = await RawRoomClient.Connect(second, "o");

        Assert.Null((await master.Create(3)).Error);
        Assert.Null((await other.JoinRandom(3)).Error);
        Assert.Equal(master.Room!.Name, other.Room!.Name);
        await Task.WhenAll(
            Task.Run(async () => { for (var i = 0; i < 10; i++) await master.SetMine("ra", i); }),
            Task.Run(async () => { for (var i = 0; i < 10; i++) await other.SetMine("ra", i); }));
        await other.Request(new RoomRequest(0, RoomProtocol.OpSpawn) { Id = 2 * RoomProtocol.IdsPerActor + 1, Prefab = "Multi/NetworkArrow", Pose = RoomMeetingTests.Pose(0) });
        await other.Request(new RoomRequest(0, RoomProtocol.OpCall) { Id = 2 * RoomProtocol.IdsPerActor + 1, Name = "ChangeArrow", Args = [RoomValue.Encode("Arrow_01"), RoomValue.Encode(true)] });

        var seenByMaster = await master.Events(Settle, atLeast: 23);
        var seenByOther = await other.Events(Settle, atLeast: 20);
        Assert.Equal(RoomMeetingTests.Changes(seenByMaster), RoomMeetingTests.Changes(seenByOther));
        Assert.Equal(20, RoomMeetingTests.Changes(seenByMaster).Count);
        Assert.Equal(["entered", "spawned", "call"], seenByMaster.Where(e => e.Ev is not (RoomProtocol.EvPlayerProps)).Select(e => e.Ev));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_killed_silo_is_reported_to_both_members_at_once_and_new_rooms_work_on_the_survivor(bool roomOnKilledSilo)
    {
        var time = new ManualTime();
        await using var survivor = await Start(time);
        var doomed = await Start(time, survivor);
        await using var onSurvivor = await RawRoomClient.Connect(survivor, "s");
        await using var onDoomed = await RawRoomClient.Connect(doomed, "d");
        var (maker, joiner) = roomOnKilledSilo ? (onDoomed, onSurvivor) : (onSurvivor, onDoomed);
        Assert.Null((await maker.Create(1)).Error);
        Assert.Null((await joiner.JoinRandom(1)).Error);
        await maker.NextEvent(RoomProtocol.EvEntered);

        var clock = Stopwatch.StartNew();
        await doomed.Kill();
        await onDoomed.Closed(TimeSpan.FromSeconds(2));
        // The dying gateway may still get word of its socket to the room; either way the member left is told.
        var told = await onSurvivor.Next(e => e.Ev is RoomProtocol.EvLeft or RoomProtocol.EvLost, TimeSpan.FromSeconds(5));
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(5));
        if (told.Ev == RoomProtocol.EvLeft) Assert.Equal(RoomProtocol.LeftVanished, told.Reason);
        // A room that died with its silo stops answering the survivor's heartbeat: it is told it is out.
        if (roomOnKilledSilo && told.Ev != RoomProtocol.EvLost) await onSurvivor.NextEvent(RoomProtocol.EvLost, TimeSpan.FromSeconds(5));
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(8));

        // The survivor was told it is out of that room (or alone in it); a new pair meets there, once the cluster
        // has given up on the dead silo's share of the matchmaking.
        if (roomOnKilledSilo) Assert.Equal("not in a room", (await onSurvivor.SetMine("pg", 1)).Error);
        else Assert.Null((await onSurvivor.Request(new RoomRequest(0, RoomProtocol.OpLeave))).Error);
        await using var again = await RawRoomClient.Connect(survivor, "d2");
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            var created = await onSurvivor.Create(2);
            var joined = created.Error is null ? await again.JoinRandom(2) : created;
            if (joined.Error is null) break;
            if (created.Error is null) await onSurvivor.Request(new RoomRequest(0, RoomProtocol.OpLeave));
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(45), "no new room on the survivor: " + joined.Error);
            await Task.Delay(500);
        }
        Assert.Null((await again.SetMine("ml", true)).Error);
        Assert.Equal(["2:ml={\"b\":true}"], RoomMeetingTests.Changes(await onSurvivor.Events(Settle, atLeast: 2)));
    }

    // Dead silos are found within seconds rather than the default half minute.
    internal static Task<LoopbackSilo> Start(ManualTime time, LoopbackSilo? joins = null) =>
        LoopbackSilo.Start(["--Fletch:Storage=memory"], services =>
        {
            services.AddSingleton<IServerClock>(time);
            services.Configure<ClusterMembershipOptions>(o =>
            {
                o.ProbeTimeout = TimeSpan.FromSeconds(1);
                o.NumMissedProbesLimit = 2;
                o.NumVotesForDeathDeclaration = 1;
                o.TableRefreshTimeout = TimeSpan.FromSeconds(1);
            });
        }, joins);
}
