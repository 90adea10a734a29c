/*
 * Runs the game's room session over a WebSocket, with one Connection object per attempt to
 * connect. Public calls check the state on the main thread and queue a request; the connection's
 * writer task numbers and sends it, and its reader task posts what comes back to Handle. Replies
 * are matched to their request by number and drive the state, while other events go to
 * RoomEventApplier. However a connection ends, it comes to Lost, which acts once per connection
 * and resets the client. State, room and listeners belong to the main thread; the tasks share just
 * the concurrent collections, the outbox and the clock estimate with it.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Numerics;
using System.Text;
using System.Threading.Channels;
using Fletch.Engine.Logging;
using Fletch.Online.Rooms;

namespace Fletch.Services.Rooms;

// The room service of Fletch.Server over one WebSocket. The socket is read and written on background tasks; every
// message from the server is handed to `post` (the game's MainThreadDispatcher.Post) and only there changes the
// client's state and raises callbacks, so the game sees state and callbacks together, in the server's order.
// The client pings every second; a server silent for TimeoutMs, or a closed socket, is reported at once.
public sealed class WebSocketRoomClient : IRoomClient
{
    /// <summary>
    /// With a ping each second, 3500 ms of silence means about three pings in a row went
    /// unanswered; keep TimeoutMs well above PingMs, or one slow answer ends the connection.
    /// </summary>
    public const int PingMs = 1000, TimeoutMs = 3500, ConnectTimeoutMs = 5000, PoseIntervalMs = 50;
    // A server message past this is taken as a broken connection.
    public const int MaxReceivedBytes = 1 << 20;

    private readonly Uri m_Socket;
    private readonly string m_UserId;
    private readonly string m_Token;
    private readonly Action<Action> m_Post;
    /// <summary>
    /// Measures ping and pose intervals and round trips. The waits and timeouts themselves come
    /// from CancellationTokenSource and run on system time even when another provider is passed in.
    /// </summary>
    private readonly TimeProvider m_Time;
    private readonly List<IRoomCallbacks> m_Targets = new();
    private readonly ServerClockEstimate m_Clock;
    // Op of every request sent and not yet answered, by sequence number (written by the sender, read by the reader).
    private readonly ConcurrentDictionary<int, string> m_Pending = new();
    /// <summary>
    /// The live connection, or null. Work posted by an earlier connection is recognised by
    /// comparing against this reference and dropped.
    /// </summary>
    private Connection? m_Connection;
    /// <summary>
    /// Count of the objects this client has made in the current room; Enter sets it back to zero.
    /// </summary>
    private int m_NextObject;

    public WebSocketRoomClient(Uri server, string userId, string token, Action<Action> post, TimeProvider? time = null)
    {
        // Host and port are kept while scheme and path are replaced: an https address on port 8443
        // becomes wss on port 8443.
        m_Socket = new UriBuilder(server) { Scheme = server.Scheme == Uri.UriSchemeHttps ? "wss" : "ws", Path = RoomProtocol.SocketPath }.Uri;
        m_UserId = userId;
        m_Token = token;
        m_Post = post;
        m_Time = time ?? TimeProvider.System;
        m_Clock = new ServerClockEstimate(m_Time);
    }

    public RoomClientState state { get; private set; }
    public bool isConnected => state is RoomClientState.Connected or RoomClientState.Joining or RoomClientState.InRoom;
    public bool inRoom => state == RoomClientState.InRoom;
    public RoomInfo? room { get; private set; }
    public RoomPlayer? localPlayer { get; private set; }
    public bool isMasterClient => room is not null && localPlayer is not null && room.masterActor == localPlayer.actorNumber;
    /// <summary>
    /// The cast keeps the low 32 bits, so stamps wrap. From 2147483646, four milliseconds later
    /// reads -2147483646, and the unchecked difference is still 4. Until the first sample arrives
    /// the offset is zero and this counts from the client's construction.
    /// </summary>
    public int serverTimestamp => unchecked((int)m_Clock.ServerNowMs());

    public void AddCallbackTarget(IRoomCallbacks target)
    {
        if (!m_Targets.Contains(target)) m_Targets.Add(target);
    }

    public void RemoveCallbackTarget(IRoomCallbacks target) => m_Targets.Remove(target);

    /// <summary>
    /// Returns before anything is connected; the outcome is OnConnectedToMaster or OnDisconnected.
    /// A new Connection is made each time because a ClientWebSocket can connect just once, and it
    /// is stored before Start so that what it posts is recognised as current.
    /// </summary>
    public void Connect(string gameVersion)
    {
        if (state != RoomClientState.Disconnected)
        {
            Log.Warning("Room service: Connect while " + state + " is ignored");
            return;
        }
        state = RoomClientState.Connecting;
        var connection = new Connection(this);
        m_Connection = connection;
        connection.Start(new RoomRequest(0, RoomProtocol.OpHello) { Uid = m_UserId, Token = m_Token, Version = gameVersion });
    }

    /// <summary>
    /// Starts the closing and leaves room and localPlayer in place; they are cleared when the
    /// posted Lost runs. The Disconnecting state is what makes Lost report ClientRequest, whatever
    /// cause the tasks give.
    /// </summary>
    public void Disconnect()
    {
        if (m_Connection is not { } connection || state == RoomClientState.Disconnecting) return;
        state = RoomClientState.Disconnecting;
        connection.Close();
    }

    public void JoinRandomRoom(IReadOnlyDictionary<string, object?> filter)
    {
        if (!Ready(RoomProtocol.OpJoinRandom)) return;
        // Set before the answer comes, so a second join or create meanwhile is turned away by
        // Ready. A refusal puts the state back to Connected.
        state = RoomClientState.Joining;
        Send(new RoomRequest(0, RoomProtocol.OpJoinRandom) { Props = Encode(filter) });
    }

    public void CreateRoom(RoomOptions options)
    {
        if (!Ready(RoomProtocol.OpCreate)) return;
        state = RoomClientState.Joining;
        Send(new RoomRequest(0, RoomProtocol.OpCreate) { MaxPlayers = options.maxPlayers, Props = Encode(options.properties), LobbyKeys = options.lobbyProperties.ToArray() });
    }

    public void JoinRandomOrCreateRoom(IReadOnlyDictionary<string, object?> filter, RoomOptions options)
    {
        if (!Ready(RoomProtocol.OpJoinRandomOrCreate)) return;
        state = RoomClientState.Joining;
        // Filter is what an existing room must match; Props and LobbyKeys describe the room to be
        // made if none does.
        Send(new RoomRequest(0, RoomProtocol.OpJoinRandomOrCreate)
        {
            Filter = Encode(filter), MaxPlayers = options.maxPlayers, Props = Encode(options.properties), LobbyKeys = options.lobbyProperties.ToArray(),
        });
    }

    public void JoinRoom(string name)
    {
        if (!Ready(RoomProtocol.OpJoin)) return;
        state = RoomClientState.Joining;
        Send(new RoomRequest(0, RoomProtocol.OpJoin) { Room = name });
    }

    /// <summary>
    /// The client stays in the room, and goes on applying its events, until the server's reply
    /// leads to LeaveLocally. Outside a room the call does nothing.
    /// </summary>
    public void LeaveRoom()
    {
        if (inRoom) Send(new RoomRequest(0, RoomProtocol.OpLeave));
    }

    public void CloseRoom()
    {
        if (inRoom) Send(new RoomRequest(0, RoomProtocol.OpClose));
    }

    public void SetRoomProperties(IReadOnlyDictionary<string, object?> properties)
    {
        // The local copy is not touched here: the change shows up when the server's notice comes
        // back through RoomEventApplier.
        if (inRoom) Send(new RoomRequest(0, RoomProtocol.OpSetRoomProps) { Props = Encode(properties) });
    }

    public void SetLocalPlayerProperties(IReadOnlyDictionary<string, object?> properties)
    {
        if (inRoom && localPlayer is { } me) Send(new RoomRequest(0, RoomProtocol.OpSetPlayerProps) { Actor = me.actorNumber, Props = Encode(properties) });
    }

    public NetworkObject Instantiate(string prefab, Vector3 position, Quaternion rotation, bool roomOwned = false)
    {
        if (room is null || localPlayer is null)
        {
            Log.Warning("Room service: \"" + prefab + "\" made outside a room stays local");
            // This object is not in a room's table, so IsLive is false for it: SetPose still moves
            // it locally, but nothing about it is sent.
            return new NetworkObject(0, prefab, -1) { position = position, rotation = rotation };
        }
        // Each actor number has its own block of ids, so members can pick ids without asking the
        // server: actor 3's second object is 3 * IdsPerActor + 2. Blocks stay apart as long as one
        // member makes fewer than IdsPerActor objects in a room.
        var id = localPlayer.actorNumber * RoomProtocol.IdsPerActor + ++m_NextObject;
        var obj = new NetworkObject(id, prefab, roomOwned ? RoomProtocol.RoomOwner : localPlayer.actorNumber) { position = position, rotation = rotation };
        room.objects[id] = obj;
        Send(new RoomRequest(0, RoomProtocol.OpSpawn) { Id = id, Prefab = prefab, Pose = WirePose.From(position, rotation), RoomOwned = roomOwned });
        return obj;
    }

    public void SetPose(NetworkObject obj, Vector3 position, Quaternion rotation)
    {
        obj.position = position;
        obj.rotation = rotation;
        // Poses skip the request queue and wait in a slot per object, so setting one each frame
        // costs a single message per interval.
        if (IsLive(obj)) m_Connection?.SendPose(obj.viewId, new RoomRequest(0, RoomProtocol.OpMove) { Id = obj.viewId, Pose = WirePose.From(position, rotation) });
    }

    public void Destroy(NetworkObject obj)
    {
        if (!IsLive(obj)) return;
        room!.objects.Remove(obj.viewId);
        // A pose still waiting would otherwise be sent after the despawn, for an object that is
        // gone.
        m_Connection?.DropPose(obj.viewId);
        Send(new RoomRequest(0, RoomProtocol.OpDespawn) { Id = obj.viewId });
    }

    public void RemoteCall(NetworkObject obj, string name, params object?[] args)
    {
        if (IsLive(obj)) Send(new RoomRequest(0, RoomProtocol.OpCall) { Id = obj.viewId, Name = name, Args = args.Select(RoomValue.Encode).ToArray() });
    }

    public void Dispose()
    {
        // With m_Connection cleared, the Lost that closing posts no longer matches and is dropped,
        // so no OnDisconnected follows a Dispose.
        m_Connection?.Close();
        m_Connection = null;
    }

    /// <summary>
    /// Compares the reference and not just the id, since an object kept from an earlier room may
    /// share its viewId with one in this room. Ownership is not part of the test.
    /// </summary>
    private bool IsLive(NetworkObject obj) => room is not null && room.objects.TryGetValue(obj.viewId, out var known) && ReferenceEquals(known, obj);

    private bool Ready(string op)
    {
        if (state == RoomClientState.Connected) return true;
        Log.Warning("Room service: " + op + " while " + state + " is ignored");
        return false;
    }

    private void Send(RoomRequest request) => m_Connection?.Send(request);

    private static Dictionary<string, System.Text.Json.Nodes.JsonNode?> Encode(IReadOnlyDictionary<string, object?> values) =>
        values.ToDictionary(p => p.Key, p => RoomValue.Encode(p.Value));

    private void Raise(Action<IRoomCallbacks> call)
    {
        // A listener may add or remove listeners from its callback.
        foreach (var target in m_Targets.ToArray()) call(target);
    }

    // Main thread: one message from the server of the current connection.
    private void Handle(Connection from, RoomEvent message)
    {
        // Messages posted before a connection ended can still be waiting in the dispatcher; they
        // must not touch the state of the next one.
        if (!ReferenceEquals(from, m_Connection)) return;
        if (message.Ev == RoomProtocol.EvReply)
        {
            // Removing the entry means a reply is acted on once; a reply with an unknown number is
            // ignored.
            if (message.Re is { } re && m_Pending.TryRemove(re, out var op)) HandleReply(op, message);
            return;
        }
        // Room events that arrive after the client has left are dropped.
        if (room is null) return;
        RoomEventApplier.Apply(this, room, message);
    }

    private void HandleReply(string op, RoomEvent reply)
    {
        var error = reply.Error;
        switch (op)
        {
            case RoomProtocol.OpHello when error is null:
                state = RoomClientState.Connected;
                Raise(t => t.OnConnectedToMaster());
                break;
            case RoomProtocol.OpHello:
                Log.Warning("Room service refused the connection: " + error);
                Lost(m_Connection!, RoomDisconnectCause.Refused);
                break;
            case RoomProtocol.OpJoinRandom or RoomProtocol.OpJoin or RoomProtocol.OpCreate or RoomProtocol.OpJoinRandomOrCreate when error is not null:
                // Disconnect may have been called while the join was under way, and its
                // Disconnecting state must survive.
                if (state == RoomClientState.Joining) state = RoomClientState.Connected;
                if (op == RoomProtocol.OpJoinRandom) Raise(t => t.OnJoinRandomFailed(error));
                else if (op == RoomProtocol.OpJoin) Raise(t => t.OnJoinRoomFailed(error));
                else Raise(t => t.OnCreateRoomFailed(error));
                break;
            case RoomProtocol.OpJoinRandom or RoomProtocol.OpJoin or RoomProtocol.OpCreate or RoomProtocol.OpJoinRandomOrCreate when reply.Room is { } snapshot:
                Enter(snapshot);
                // The combined request does not say which way it went, so being master on arrival
                // is read as having made the room: actor 1 with master 1 created it, actor 2 with
                // master 1 joined it. Enter has already run, so listeners find the room filled.
                if (op == RoomProtocol.OpCreate || op == RoomProtocol.OpJoinRandomOrCreate && snapshot.Master == snapshot.Actor) Raise(t => t.OnCreatedRoom());
                Raise(t => t.OnJoinedRoom());
                break;
            case RoomProtocol.OpLeave when error is null:
                LeaveLocally();
                break;
            case RoomProtocol.OpPing:
                break;
            // Other requests raise nothing on success; a refusal is reported while connection and
            // room go on.
            default:
                if (error is not null)
                {
                    Log.Warning("Room service refused " + op + ": " + error);
                    Raise(t => t.OnRequestRefused(op, error));
                }
                break;
        }
    }

    /// <summary>
    /// Builds the whole room from the server's snapshot before publishing it in room, so no
    /// half-filled room is visible.
    /// </summary>
    private void Enter(RoomSnapshot snapshot)
    {
        var info = new RoomInfo(snapshot.Name, snapshot.MaxPlayers) { isOpen = snapshot.IsOpen, isVisible = snapshot.IsVisible, masterActor = snapshot.Master };
        RoomEventApplier.Merge(info.properties, snapshot.Props);
        foreach (var p in snapshot.Players)
        {
            var player = new RoomPlayer(p.Actor, p.Uid, p.Actor == snapshot.Actor);
            RoomEventApplier.Merge(player.properties, p.Props);
            info.players[p.Actor] = player;
        }
        foreach (var o in snapshot.Objects)
            info.objects[o.Id] = new NetworkObject(o.Id, o.Prefab, o.Owner) { position = o.Pose.Position, rotation = o.Pose.Rotation };
        room = info;
        // The snapshot must list this client's own actor; the lookup throws if it does not.
        localPlayer = info.players[snapshot.Actor];
        m_NextObject = 0;
        state = RoomClientState.InRoom;
    }

    // Out of the room without the connection going: by request, or the room lost on the server.
    internal void LeaveLocally()
    {
        room = null;
        localPlayer = null;
        // A client that is already Disconnecting keeps that state. State and room are settled
        // before OnLeftRoom, so a listener may start the next join from inside the callback.
        if (state == RoomClientState.InRoom) state = RoomClientState.Connected;
        Raise(t => t.OnLeftRoom());
    }

    internal void RaiseFromRoom(Action<IRoomCallbacks> call) => Raise(call);

    // Main thread: the connection ended (closed, refused, lost, timed out).
    private void Lost(Connection connection, RoomDisconnectCause cause)
    {
        // Both Run and CloseSocket post here for the same connection; the first to run clears
        // m_Connection and the other stops at this line.
        if (!ReferenceEquals(connection, m_Connection)) return;
        connection.Close();
        m_Connection = null;
        // Numbering starts again with each connection, so a leftover entry could be matched to a
        // reply meant for another request.
        m_Pending.Clear();
        room = null;
        localPlayer = null;
        var wasAsked = state == RoomClientState.Disconnecting;
        state = RoomClientState.Disconnected;
        var reported = wasAsked ? RoomDisconnectCause.ClientRequest : cause;
        if (!wasAsked) Log.Warning("Room service: disconnected (" + reported + ")");
        // Raised last, with the state already Disconnected, so a listener may call Connect from
        // the callback. Being in a room brings no separate OnLeftRoom.
        Raise(t => t.OnDisconnected(reported));
    }

    // One socket and its reader and writer tasks.
    private sealed class Connection(WebSocketRoomClient client)
    {
        /// <summary>
        /// Hides the outer field of the same name: in this class m_Socket is the socket and
        /// client.m_Socket the address.
        /// </summary>
        private readonly ClientWebSocket m_Socket = new();
        /// <summary>
        /// Unbounded, so queueing does not block the game. Just the writer task takes from it, as
        /// SingleReader requires.
        /// </summary>
        private readonly Channel<RoomRequest> m_Outbox = Channel.CreateUnbounded<RoomRequest>(new UnboundedChannelOptions { SingleReader = true });
        private readonly CancellationTokenSource m_Stop = new();
        /// <summary>
        /// When each ping or hello was sent, by sequence number: added by the writer, removed by
        /// the reader.
        /// </summary>
        private readonly ConcurrentDictionary<int, long> m_PingSent = new();
        /// <summary>
        /// The newest unsent pose of each object, by viewId: filled by the main thread and emptied
        /// by the writer.
        /// </summary>
        private readonly ConcurrentDictionary<int, RoomRequest> m_Poses = new();
        private int m_Seq;
        /// <summary>
        /// Set to 1 by the first Close, which alone starts CloseSocket; Disconnect, Lost and
        /// Dispose may all call it.
        /// </summary>
        private int m_Ended;

        public void Start(RoomRequest hello)
        {
            // Queued before the tasks start, so it is the first request sent; it waits in the
            // outbox until the socket is open.
            Send(hello);
            _ = Run();
        }

        /// <summary>
        /// Once Close has completed the outbox, TryWrite returns false and the request is dropped.
        /// </summary>
        public void Send(RoomRequest request) => m_Outbox.Writer.TryWrite(request);

        // Replaces a pose of the same object not sent yet.
        public void SendPose(int id, RoomRequest move) => m_Poses[id] = move;

        public void DropPose(int id) => m_Poses.TryRemove(id, out _);

        public void Close()
        {
            m_Outbox.Writer.TryComplete();
            if (Interlocked.Exchange(ref m_Ended, 1) == 0) _ = CloseSocket();
        }

        /// <summary>
        /// Says goodbye for at most a second if the socket is open, then stops both tasks and posts
        /// Lost even when the goodbye failed. It does not wait for queued requests to be sent.
        /// </summary>
        private async Task CloseSocket()
        {
            try
            {
                using var timeout = new CancellationTokenSource(1000);
                if (m_Socket.State == WebSocketState.Open) await m_Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", timeout.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
            {
            }
            finally
            {
                m_Stop.Cancel();
                m_Socket.Dispose();
                client.m_Post(() => client.Lost(this, RoomDisconnectCause.ClientRequest));
            }
        }

        private async Task Run()
        {
            // The cause that stands if reading throws; a failed connect or the reader's own result
            // replaces it.
            var cause = RoomDisconnectCause.ConnectionLost;
            try
            {
                using (var connect = CancellationTokenSource.CreateLinkedTokenSource(m_Stop.Token))
                {
                    connect.CancelAfter(ConnectTimeoutMs);
                    try
                    {
                        await m_Socket.ConnectAsync(client.m_Socket, connect.Token).ConfigureAwait(false);
                    }
                    catch (Exception e) when (e is WebSocketException or OperationCanceledException or HttpRequestException)
                    {
                        cause = RoomDisconnectCause.ServerUnreachable;
                        throw;
                    }
                }
                var writer = Write();
                cause = await Read().ConfigureAwait(false);
                // The reader has given up (closed, silent or broken): the writer stops with it.
                m_Stop.Cancel();
                await writer.ConfigureAwait(false);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or HttpRequestException or ChannelClosedException)
            {
                if (cause == RoomDisconnectCause.ServerUnreachable) Log.Warning("Room service unreachable at " + client.m_Socket + ": " + e.Message);
            }
            // Needed again because an exception skips the earlier Cancel and could leave the
            // writer running.
            m_Stop.Cancel();
            client.m_Post(() => client.Lost(this, cause));
        }

        // Requests in the order they were made; the latest pose of each object at most every PoseIntervalMs (a pose
        // set every frame would spend the connection's rate on frames nobody sees); a ping every PingMs. A new pose
        // does not wake the writer, so it looks for poses every PoseIntervalMs even when none were waiting.
        private async Task Write()
        {
            var lastPing = client.m_Time.GetTimestamp();
            var lastPoses = lastPing;
            try
            {
                while (!m_Stop.IsCancellationRequested)
                {
                    // Time to the next wake is the nearer of ping and poses. With the last ping
                    // 300 ms ago and poses waiting since a flush 30 ms ago, that is min(700, 20) =
                    // 20 ms; an overdue flush goes negative and is clamped to 0.
                    var untilPoses = m_Poses.IsEmpty ? PoseIntervalMs : PoseIntervalMs - Since(lastPoses);
                    var (isClosed, request) = await Next(Math.Clamp(Math.Min(PingMs - Since(lastPing), untilPoses), 0, PingMs)).ConfigureAwait(false);
                    if (isClosed) return;
                    if (request is not null) await Put(request).ConfigureAwait(false);
                    if (!m_Poses.IsEmpty && Since(lastPoses) >= PoseIntervalMs)
                    {
                        lastPoses = client.m_Time.GetTimestamp();
                        // What was asked before goes first: an object's pose never overtakes the request that made it.
                        while (m_Outbox.Reader.TryRead(out var queued)) await Put(queued).ConfigureAwait(false);
                        // Keys is a snapshot, so removing inside the loop is allowed. TryRemove
                        // takes the newest pose, and finds none if the object was destroyed
                        // meanwhile.
                        foreach (var id in m_Poses.Keys)
                            if (m_Poses.TryRemove(id, out var move)) await Put(move).ConfigureAwait(false);
                    }
                    if (Since(lastPing) >= PingMs)
                    {
                        lastPing = client.m_Time.GetTimestamp();
                        await Put(new RoomRequest(0, RoomProtocol.OpPing)).ConfigureAwait(false);
                    }
                }
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
            {
                m_Stop.Cancel();
            }
        }

        // The next request, or none once `waitMs` have passed; closed when Close was called.
        private async Task<(bool IsClosed, RoomRequest? Request)> Next(int waitMs)
        {
            // Taking a waiting request first lets a wait of 0 ms still deliver work. If the wait
            // is cancelled by its own timer the answer is no request; a stop of the connection
            // passes through as an exception and ends Write.
            var reader = m_Outbox.Reader;
            if (reader.TryRead(out var ready)) return (false, ready);
            using var wait = CancellationTokenSource.CreateLinkedTokenSource(m_Stop.Token);
            wait.CancelAfter(waitMs);
            try
            {
                if (!await reader.WaitToReadAsync(wait.Token).ConfigureAwait(false)) return (true, null);
            }
            catch (OperationCanceledException) when (!m_Stop.IsCancellationRequested)
            {
                return (false, null);
            }
            return (false, reader.TryRead(out var request) ? request : null);
        }

        private async Task Put(RoomRequest request)
        {
            // The writer task is the one caller, so the counter needs no lock, and numbers follow
            // the order of sending from 1. Both tables are filled before the send, because the
            // reply may reach the reader before SendAsync returns.
            var numbered = request with { Seq = ++m_Seq };
            client.m_Pending[numbered.Seq] = numbered.Op;
            if (numbered.Op is RoomProtocol.OpPing or RoomProtocol.OpHello) m_PingSent[numbered.Seq] = client.m_Time.GetTimestamp();
            await m_Socket.SendAsync(Encoding.UTF8.GetBytes(RoomJson.Write(numbered)), WebSocketMessageType.Text, true, m_Stop.Token).ConfigureAwait(false);
        }

        /// <summary>
        /// Capped at int.MaxValue, because a longer span would not fit the cast.
        /// </summary>
        private int Since(long timestamp) => (int)Math.Min(int.MaxValue, client.m_Time.GetElapsedTime(timestamp).TotalMilliseconds);

        private async Task<RoomDisconnectCause> Read()
        {
            var buffer = new byte[RoomProtocol.MaxMessageBytes * 4];
            while (true)
            {
                // Made anew for each message and covering all its parts, so a message that
                // trickles in too slowly also counts as silence.
                using var timer = new CancellationTokenSource(TimeoutMs);
                using var silence = CancellationTokenSource.CreateLinkedTokenSource(m_Stop.Token, timer.Token);
                var length = 0;
                ValueWebSocketReceiveResult part;
                try
                {
                    do
                    {
                        // The buffer must have room before each receive. It doubles when full and
                        // keeps its size for later messages; the limit is tested at those moments
                        // and not on each part.
                        if (length == buffer.Length)
                        {
                            if (length >= MaxReceivedBytes) return RoomDisconnectCause.ConnectionLost;
                            Array.Resize(ref buffer, buffer.Length * 2);
                        }
                        part = await m_Socket.ReceiveAsync(buffer.AsMemory(length), silence.Token).ConfigureAwait(false);
                        length += part.Count;
                    }
                    while (!part.EndOfMessage);
                }
                // A cancelled receive aborts the socket, which may surface as a socket error rather than a cancel; the
                // writer, failing on the aborted socket, may stop the connection before this runs, so the timer decides.
                catch (Exception e) when (e is OperationCanceledException or WebSocketException && timer.IsCancellationRequested)
                {
                    return RoomDisconnectCause.Timeout;
                }
                if (part.MessageType == WebSocketMessageType.Close) return RoomDisconnectCause.ConnectionLost;
                var received = client.m_Time.GetTimestamp();
                if (RoomJson.Read<RoomEvent>(Encoding.UTF8.GetString(buffer, 0, length)) is not { } message)
                {
                    Log.Warning("Room service: a message from the server is not understood and is skipped");
                    continue;
                }
                // Sampled here and not in Handle, so waiting for the main thread does not count as
                // network delay. Sent at 1000 ms, received at 1040 with server time 5000, the
                // offset is 5000 + 20 - 1040 = 3980 ms. The hello's answer gives the first sample
                // before OnConnectedToMaster is raised.
                if (message.Re is { } re && m_PingSent.TryRemove(re, out var sent)) client.m_Clock.Sample(message.T, sent, received);
                client.m_Post(() => client.Handle(this, message));
            }
        }
    }
}
