/*
 * Gives room tests a websocket client whose sending and waiting they control step by step. Open
 * connects and starts Read, a background loop that queues parsed messages in m_Inbox and puts a
 * null after the last when the connection ends. Next and Events move messages from there into
 * m_Unread, where those not yet asked for wait. Request joins the two directions: it sends under a
 * sequence number and waits for the reply naming it. m_Unread and m_Seq are unsynchronised, so one
 * client serves one test flow at a time.
 */
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Fletch.Online.Rooms;
using Fletch.Server;

namespace Fletch.Tests.Server.Rooms;

/// A client speaking the room wire directly: numbers its requests, keeps every message from the server in
/// arrival order, and lets a test wait for a reply or for the next event of a kind.
internal sealed class RawRoomClient : IAsyncDisposable
{
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    private readonly ClientWebSocket m_Socket = new();
    /// <summary>
    /// A null item marks the end of the connection. It is queued once, so whichever of Next, Events
    /// or Closed reads it takes it away.
    /// </summary>
    private readonly Channel<RoomEvent?> m_Inbox = Channel.CreateUnbounded<RoomEvent?>();
    private readonly List<RoomEvent> m_Unread = new();
    private Task? m_Reader;
    private int m_Seq;

    public string Uid { get; private init; } = "";
    /// <summary>
    /// Zero until a reply brings a room; it keeps its last value after a leave.
    /// </summary>
    public int Actor { get; private set; }
    public RoomSnapshot? Room { get; private set; }
    /// <summary>
    /// Set whenever the read loop ends by a close frame or a socket exception, so also after this
    /// side's own Abort.
    /// </summary>
    public bool IsClosedByServer { get; private set; }

    public static Task<RawRoomClient> Connect(LoopbackSilo server, string uid, string version = "2") => Connect(server.Address, uid, version);

    public static async Task<RawRoomClient> Connect(Uri server, string uid, string version = "2")
    {
        var client = await Open(server, uid);
        var hello = await client.Request(new RoomRequest(0, RoomProtocol.OpHello) { Uid = uid, Token = Token(uid), Version = version });
        Assert.Null(hello.Error);
        return client;
    }

    // Two players in a room of arena 1 that the master has closed, its archer made, every event so far read.
    public static async Task<(RawRoomClient Master, RawRoomClient Other)> ClosedPair(LoopbackSilo server, string prefix)
    {
        var master = await Connect(server, prefix + "m");
        var other = await Connect(server, prefix + "o");
        Assert.Null((await master.Create(1)).Error);
        Assert.Null((await other.JoinRandom(1)).Error);
        Assert.Null((await master.Request(new RoomRequest(0, RoomProtocol.OpClose))).Error);
        // The id is the first in actor 1's range, the actor number times IdsPerActor plus 1.
        var archer = new RoomRequest(0, RoomProtocol.OpSpawn) { Id = RoomProtocol.IdsPerActor + 1, Prefab = "Multi/NetworkPlayer", Pose = WirePose.From(default, System.Numerics.Quaternion.Identity) };
        Assert.Null((await master.Request(archer)).Error);
        // Both inboxes are drained here so that a test can take any later event as caused by its
        // own steps.
        await master.Events(TimeSpan.FromMilliseconds(100), atLeast: 1);
        await other.Events(TimeSpan.FromMilliseconds(100), atLeast: 1);
        return (master, other);
    }

    public static Task<RawRoomClient> Open(LoopbackSilo server, string uid) => Open(server.Address, uid);

    public static async Task<RawRoomClient> Open(Uri server, string uid)
    {
        var client = new RawRoomClient { Uid = uid };
        await client.m_Socket.ConnectAsync(new UriBuilder(server) { Scheme = "ws", Path = RoomProtocol.SocketPath }.Uri, CancellationToken.None);
        // Started only once connected, since receiving on an unconnected socket throws. It is not
        // awaited until DisposeAsync.
        client.m_Reader = client.Read();
        return client;
    }

    /// <summary>
    /// Pads or cuts to exactly 40 characters: "late" becomes "late" and 36 t's. The same uid gives
    /// the same token each time.
    /// </summary>
    public static string Token(string uid) => (uid + new string('t', 40))[..40];

    /// <summary>
    /// An error reply is returned, not thrown, so callers must check Error. Events that arrive
    /// before the reply stay unread for later.
    /// </summary>
    public async Task<RoomEvent> Request(RoomRequest request)
    {
        var seq = await Send(request);
        return await Next(e => e.Ev == RoomProtocol.EvReply && e.Re == seq);
    }

    // Sends with the next sequence number unless the request carries its own (non-zero) one.
    public async Task<int> Send(RoomRequest request)
    {
        var numbered = request.Seq != 0 ? request : request with { Seq = ++m_Seq };
        // Numbering goes on from the highest number used: after 3, an explicit 10 makes the next
        // one 11, while an explicit 2 leaves it at 4.
        if (request.Seq != 0) m_Seq = Math.Max(m_Seq, request.Seq);
        await SendText(RoomJson.Write(numbered));
        return numbered.Seq;
    }

    /// <summary>
    /// Leaves m_Seq alone, so a caller that writes its own numbers into the text must count them
    /// itself.
    /// </summary>
    public async Task SendText(string text, WebSocketMessageType type = WebSocketMessageType.Text) =>
        await m_Socket.SendAsync(Encoding.UTF8.GetBytes(text), type, true, CancellationToken.None);

    public int LastSeq => m_Seq;

    /// <summary>
    /// Makes a gap in the numbering: after 4, Skip(2) makes the next request 7.
    /// </summary>
    public void Skip(int count) => m_Seq += count;

    public async Task<RoomEvent> Create(int arena, string? name = null)
    {
        // The arena goes in as "uid" and is listed as a lobby key, which lets JoinRandom with the
        // same arena find the room.
        var reply = await Request(new RoomRequest(0, RoomProtocol.OpCreate)
        {
            MaxPlayers = 2, Props = new() { ["uid"] = RoomValue.Encode(arena) }, LobbyKeys = ["uid"],
        });
        Remember(reply);
        return reply;
    }

    public async Task<RoomEvent> JoinRandom(int arena)
    {
        var reply = await Request(new RoomRequest(0, RoomProtocol.OpJoinRandom) { Props = new() { ["uid"] = RoomValue.Encode(arena) } });
        Remember(reply);
        return reply;
    }

    // The room made when none matches has the creation's properties; lobby: its properties listed for matchmaking.
    public async Task<RoomEvent> JoinRandomOrCreate(Dictionary<string, object?> filter, Dictionary<string, object?> props, string[] lobby)
    {
        var reply = await Request(new RoomRequest(0, RoomProtocol.OpJoinRandomOrCreate)
        {
            Filter = filter.ToDictionary(f => f.Key, f => RoomValue.Encode(f.Value)), MaxPlayers = 2,
            Props = props.ToDictionary(p => p.Key, p => RoomValue.Encode(p.Value)), LobbyKeys = lobby,
        });
        Remember(reply);
        return reply;
    }

    public async Task<RoomEvent> Join(string room)
    {
        var reply = await Request(new RoomRequest(0, RoomProtocol.OpJoin) { Room = room });
        Remember(reply);
        return reply;
    }

    /// <summary>
    /// Writes under the Actor from the last room reply, so create or join a room first.
    /// </summary>
    public Task<RoomEvent> SetMine(string key, object? value) =>
        Request(new RoomRequest(0, RoomProtocol.OpSetPlayerProps) { Actor = Actor, Props = new() { [key] = RoomValue.Encode(value) } });

    public Task<RoomEvent> SetRoom(string key, object? value) =>
        Request(new RoomRequest(0, RoomProtocol.OpSetRoomProps) { Props = new() { [key] = RoomValue.Encode(value) } });

    // The first unread message that matches, waiting for it; the messages before it stay unread.
    public async Task<RoomEvent> Next(Func<RoomEvent, bool> match, TimeSpan? within = null)
    {
        // One limit for the whole wait, not for each message; when it runs out the read throws
        // OperationCanceledException.
        using var timeout = new CancellationTokenSource(within ?? Wait);
        while (true)
        {
            var found = m_Unread.FindIndex(e => match(e));
            if (found >= 0)
            {
                var message = m_Unread[found];
                m_Unread.RemoveAt(found);
                return message;
            }
            var next = await m_Inbox.Reader.ReadAsync(timeout.Token);
            if (next is null) throw new InvalidOperationException(Uid + ": the server closed the connection");
            m_Unread.Add(next);
        }
    }

    public Task<RoomEvent> NextEvent(string ev, TimeSpan? within = null) => Next(e => e.Ev == ev, within);

    // Every event (not reply) received so far and within `settle` more, in order; they are consumed. With
    // `atLeast`, first waits (up to Wait) for that many, so a slow machine does not lose the count.
    public async Task<List<RoomEvent>> Events(TimeSpan settle, int atLeast = 0)
    {
        // Running out of time is swallowed and the events so far are returned, so a shortfall
        // shows in the caller's own assertions.
        using var timeout = new CancellationTokenSource(Wait);
        try
        {
            while (m_Unread.Count(e => e.Ev != RoomProtocol.EvReply) < atLeast && await m_Inbox.Reader.ReadAsync(timeout.Token) is { } next) m_Unread.Add(next);
        }
        catch (OperationCanceledException)
        {
        }
        await Task.Delay(settle);
        while (m_Inbox.Reader.TryRead(out var next) && next is not null) m_Unread.Add(next);
        var events = m_Unread.Where(e => e.Ev != RoomProtocol.EvReply).ToList();
        // Replies nobody has asked for are dropped here along with the events.
        m_Unread.Clear();
        return events;
    }

    // Waits until the server closes the socket.
    public async Task Closed(TimeSpan within)
    {
        using var timeout = new CancellationTokenSource(within);
        // Messages still in the inbox are thrown away while waiting for the null; a timeout
        // throws.
        while (await m_Inbox.Reader.ReadAsync(timeout.Token) is not null)
        {
        }
    }

    public void Abort() => m_Socket.Abort();

    private void Remember(RoomEvent reply)
    {
        // A reply without a room, such as a failed join, leaves Room and Actor as they were.
        if (reply.Room is not { } room) return;
        Room = room;
        Actor = room.Actor;
    }

    private async Task Read()
    {
        // A whole message has to fit in this 1 MiB, because its fragments are gathered here before
        // decoding.
        var buffer = new byte[1 << 20];
        try
        {
            while (true)
            {
                var length = 0;
                ValueWebSocketReceiveResult part;
                do
                {
                    // Each fragment lands after the one before: parts of 4000 and 500 bytes give a
                    // length of 4500. Decoding waits for the last, so a character split between
                    // fragments stays whole.
                    part = await m_Socket.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None);
                    length += part.Count;
                }
                while (!part.EndOfMessage);
                if (part.MessageType == WebSocketMessageType.Close) break;
                var message = RoomJson.Read<RoomEvent>(Encoding.UTF8.GetString(buffer, 0, length));
                // A failure here is not caught below; it faults the reader task and comes out
                // where DisposeAsync awaits it.
                Assert.NotNull(message);
                m_Inbox.Writer.TryWrite(message);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
        // Set before the null is queued, so whoever reads the null already sees the flag.
        IsClosedByServer = true;
        m_Inbox.Writer.TryWrite(null);
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            // The closing handshake gets one second, so a server that is gone cannot hold up the
            // test.
            if (m_Socket.State == WebSocketState.Open)
                await m_Socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "bye", new CancellationTokenSource(1000).Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
        }
        // Disposing comes before the await because it ends a receive still pending, which would
        // otherwise keep the reader running.
        m_Socket.Dispose();
        if (m_Reader is not null) await m_Reader;
    }
}
