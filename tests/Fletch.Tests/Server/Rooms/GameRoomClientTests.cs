using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Fletch.Server;
using Fletch.Services.Rooms;

namespace Fletch.Tests.Server.Rooms;

/// The game's room client against a real server: everything it reports arrives through the game's queue, on the
/// thread that pumps it, with state that already matches the report.
public class GameRoomClientTests
{
    private static readonly TimeSpan ReportedWithin = TimeSpan.FromSeconds(5);

    [Fact]
    public async Task Two_game_clients_meet_and_receive_typed_properties_objects_calls_and_the_server_clock()
    {
        var time = new ManualTime();
        await using var server = await TestServer.Start(time);
        var game = new GameQueue();
        using var master = game.Client(server, "master");
        using var other = game.Client(server, "other");
        var masterLog = new Recorder(master);
        var otherLog = new Recorder(other);

        var sinceConnect = Stopwatch.StartNew();
        master.Connect("2");
        other.Connect("2");
        game.PumpUntil(() => master.isConnected && other.isConnected);
        var arena = new Dictionary<string, object?> { ["uid"] = 4 };
        master.JoinRandomRoom(arena);
        game.PumpUntil(() => masterLog.Has("joinRandomFailed"));
        master.CreateRoom(new RoomOptions(2, arena, ["uid"]));
        game.PumpUntil(() => master.inRoom);
        other.JoinRandomRoom(arena);
        game.PumpUntil(() => other.inRoom && masterLog.Has("entered other"));
        Assert.Equal(["connected", "joinRandomFailed", "created", "joined", "entered other"], masterLog.lines);
        Assert.True(master.isMasterClient);
        Assert.False(other.isMasterClient);
        Assert.Equal(4, other.room!.properties["uid"]);

        master.SetLocalPlayerProperties(new Dictionary<string, object?> { ["pi"] = "{\"nickName\":\"M\"}" });
        master.SetRoomProperties(new Dictionary<string, object?>
        {
            ["gs"] = new Dictionary<string, object?> { ["gst"] = 1234, ["gswd"] = new Vector2(0.6f, 0.8f), ["gswv"] = 3.5f },
        });
        var arrow = master.Instantiate("Multi/NetworkArrow", Vector3.Zero, Quaternion.Identity);
        master.RemoteCall(arrow, "ChangeArrow", "Arrow_02", true);
        // A pose set every frame for far longer than the rate limit allows: the last one arrives, nothing is refused.
        for (var frame = 1; frame <= 600; frame++)
        {
            master.SetPose(arrow, new Vector3(frame, 2, 3), Quaternion.Identity);
            if (frame % 10 == 0) Thread.Sleep(16);
        }
        game.PumpUntil(() => otherLog.Has("call ChangeArrow Arrow_02,True") && other.room!.objects[arrow.viewId].position == new Vector3(600, 2, 3));
        Assert.DoesNotContain(masterLog.lines, l => l.StartsWith("refused", StringComparison.Ordinal));

        Assert.Equal(["connected", "joined", "player 1 pi", "room gs", "spawned Multi/NetworkArrow", "call ChangeArrow Arrow_02,True"], otherLog.lines);
        Assert.Contains("player 1 pi", masterLog.lines);
        Assert.Equal("{\"nickName\":\"M\"}", other.room!.players[1].properties["pi"]);
        var record = Assert.IsType<Dictionary<string, object?>>(other.room.properties["gs"]);
        Assert.Equal((1234, new Vector2(0.6f, 0.8f), 3.5f), ((int)record["gst"]!, (Vector2)record["gswd"]!, (float)record["gswv"]!));
        Assert.Equal([game.thread], masterLog.threads.Concat(otherLog.threads).Distinct());

        // Both read the server's clock, and follow it when it moves.
        var before = other.serverTimestamp;
        // The test's server clock stands still, while the estimate runs on from its best sample: at most by the time since.
        Assert.InRange(unchecked(before - (int)time.NowMs), -1000, 1000 + (int)sinceConnect.ElapsedMilliseconds);
        time.Advance(TimeSpan.FromSeconds(40));
        game.PumpUntil(() => unchecked(master.serverTimestamp - before) >= 39_000 && unchecked(other.serverTimestamp - before) >= 39_000);

        // A member that goes is reported to the other at once.
        var clock = Stopwatch.StartNew();
        other.Disconnect();
        game.PumpUntil(() => masterLog.Has("left other") && otherLog.Has("disconnected ClientRequest"));
        // The server's own tests pin the cut socket's path to the room; here, with the suite running alongside, the
        // bound only says the report came through the game's queue in good time.
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, ReportedWithin);
        Assert.Equal(RoomClientState.Disconnected, other.state);
        Assert.Null(other.room);
    }

    [Fact]
    public async Task A_client_whose_server_dies_is_told_at_once_and_one_that_cannot_reach_it_is_told_too()
    {
        var server = await TestServer.Start(new ManualTime());
        var game = new GameQueue();
        using var player = game.Client(server, "p");
        var log = new Recorder(player);
        player.Connect("2");
        game.PumpUntil(() => player.isConnected);
        player.CreateRoom(new RoomOptions(2, new Dictionary<string, object?> { ["uid"] = 1 }, ["uid"]));
        game.PumpUntil(() => player.inRoom);

        var clock = Stopwatch.StartNew();
        await server.Kill();
        // Lost, not timed out: the cut socket was seen rather than the silence waited out.
        game.PumpUntil(() => log.Has("disconnected ConnectionLost"));
        Assert.DoesNotContain("disconnected Timeout", log.lines);
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, ReportedWithin);
        Assert.Null(player.room);

        player.Connect("2");
        game.PumpUntil(() => log.Has("disconnected ServerUnreachable"));
        Assert.Equal(RoomClientState.Disconnected, player.state);
    }

    [Fact]
    public void A_server_that_goes_silent_is_reported_as_a_timeout()
    {
        using var server = new SilentRoomServer();
        var game = new GameQueue();
        using var player = new WebSocketRoomClient(server.Address, "p", RawRoomClient.Token("p"), game.Post);
        var log = new Recorder(player);
        player.Connect("2");
        game.PumpUntil(() => player.isConnected, log);

        var clock = Stopwatch.StartNew();
        game.PumpUntil(() => log.Has("disconnected Timeout"), log);
        Assert.InRange(clock.Elapsed, TimeSpan.FromMilliseconds(WebSocketRoomClient.TimeoutMs - 1000), TimeSpan.FromMilliseconds(WebSocketRoomClient.TimeoutMs + 2000));
        Assert.Equal(RoomClientState.Disconnected, player.state);
    }

    // The game's main thread in small: what the clients post runs when the test pumps.
    internal sealed class GameQueue
    {
        private readonly ConcurrentQueue<Action> m_Queue = new();

        public int thread { get; } = Environment.CurrentManagedThreadId;

        public void Post(Action action) => m_Queue.Enqueue(action);

        public WebSocketRoomClient Client(LoopbackSilo server, string uid) => new(server.Address, uid, RawRoomClient.Token(uid), m_Queue.Enqueue);

        // A generous bound: a loaded machine may take seconds to connect; `seen` says what had come by then.
        public void PumpUntil(Func<bool> done, Recorder? seen = null)
        {
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "timed out waiting; seen: " + string.Join(" | ", seen?.lines ?? []));
                while (m_Queue.TryDequeue(out var action)) action();
                if (!done()) Thread.Sleep(5);
            }
        }
    }

    internal sealed class Recorder : IRoomCallbacks
    {
        private readonly IRoomClient m_Client;

        public Recorder(IRoomClient client)
        {
            m_Client = client;
            client.AddCallbackTarget(this);
        }

        public List<string> lines { get; } = new();
        public HashSet<int> threads { get; } = new();

        public bool Has(string line) => lines.Contains(line);

        private void Add(string line)
        {
            threads.Add(Environment.CurrentManagedThreadId);
            lines.Add(line);
        }

        public void OnConnectedToMaster() => Add("connected");
        public void OnDisconnected(RoomDisconnectCause cause) => Add("disconnected " + cause);
        public void OnCreatedRoom() => Add("created");
        public void OnJoinedRoom() => Add(m_Client.room is null ? "joined without a room" : "joined");
        public void OnJoinRandomFailed(string message) => Add("joinRandomFailed");
        public void OnPlayerEnteredRoom(RoomPlayer player) => Add("entered " + player.userId);
        public void OnPlayerLeftRoom(RoomPlayer player) => Add("left " + player.userId);
        public void OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyDictionary<string, object?> changed) =>
            Add("player " + player.actorNumber + " " + string.Join(",", changed.Keys));
        public void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed) => Add("room " + string.Join(",", changed.Keys));
        public void OnObjectSpawned(NetworkObject obj) => Add("spawned " + obj.prefab);
        public void OnRequestRefused(string op, string message) => Add("refused " + op + ": " + message);
        public void OnRemoteCall(NetworkObject target, string name, IReadOnlyList<object?> args, RoomPlayer sender) =>
            Add("call " + name + " " + string.Join(",", args));
    }
}
