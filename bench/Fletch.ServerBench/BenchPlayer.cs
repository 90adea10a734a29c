using Fletch.Services.Rooms;

namespace Fletch.ServerBench;

// One game room client driven by the benchmark: what the client posts runs at once under the player's own lock
// (the game would run it on its main thread), and each step the match needs is awaitable.
public sealed class BenchPlayer : IRoomCallbacks, IDisposable
{
    public const string EchoKey = "rt";

    private readonly object m_Gate = new();
    private readonly WebSocketRoomClient m_Client;
    private TaskCompletionSource<bool> m_Step = New();
    private TaskCompletionSource<int> m_Echo = New<int>();
    private bool m_Echoes;

    public BenchPlayer(Uri server, string uid)
    {
        m_Client = new WebSocketRoomClient(server, uid, (uid + new string('k', 40))[..40], action => { lock (m_Gate) action(); });
        m_Client.AddCallbackTarget(this);
    }

    public bool IsFull { get; private set; }

    public Task<bool> Connect() => Do(c => c.Connect("2"));

    // The game's way in: a random room of the arena, else a new one, in one step. True when the room has both players.
    public async Task<bool> JoinOrCreate(int arena, TimeSpan wait)
    {
        var filter = new Dictionary<string, object?> { ["uid"] = arena };
        if (!await Do(c => c.JoinRandomOrCreateRoom(filter, new RoomOptions(2, filter, ["uid"])))) return false;
        if (IsFull) return true;
        if (await Task.WhenAny(m_Step.Task, Task.Delay(wait)) == m_Step.Task || IsFull) return true;
        // Nobody came: out again, as the game falls back.
        await Do(c => c.LeaveRoom());
        return false;
    }

    // The master client writes a number; the other member writes it back on seeing it. Milliseconds until it is back.
    public async Task<double> RoundTrip(int n)
    {
        var started = TimeProvider.System.GetTimestamp();
        lock (m_Gate)
        {
            m_Echo = New<int>();
            m_Client.SetLocalPlayerProperties(new Dictionary<string, object?> { [EchoKey] = n });
        }
        if (await m_Echo.Task != n) throw new InvalidOperationException("echo out of order");
        return TimeProvider.System.GetElapsedTime(started).TotalMilliseconds;
    }

    public void Echo() => m_Echoes = true;

    public bool IsMaster
    {
        get
        {
            lock (m_Gate) return m_Client.isMasterClient;
        }
    }

    public void OnConnectedToMaster() => Finish(true);
    public void OnDisconnected(RoomDisconnectCause cause) => Finish(false);
    public void OnJoinedRoom() => Full(m_Client.room!.playerCount == 2, joined: true);
    public void OnCreateRoomFailed(string message) => Finish(false);
    public void OnLeftRoom() => Finish(false);

    public void OnPlayerEnteredRoom(RoomPlayer player)
    {
        m_Client.CloseRoom();
        Full(m_Client.room!.playerCount == 2, joined: false);
    }

    public void OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyDictionary<string, object?> changed)
    {
        if (player.isLocal || changed.GetValueOrDefault(EchoKey) is not int n) return;
        if (m_Echoes) m_Client.SetLocalPlayerProperties(new Dictionary<string, object?> { [EchoKey] = n });
        else m_Echo.TrySetResult(n);
    }

    public void Dispose() => m_Client.Dispose();

    private void Full(bool isFull, bool joined)
    {
        IsFull = isFull;
        // A creator's join answers the step with "in a room"; the room filling answers the next one.
        if (joined || isFull) Finish(true);
    }

    private Task<bool> Do(Action<WebSocketRoomClient> call)
    {
        lock (m_Gate)
        {
            m_Step = New();
            call(m_Client);
            return m_Step.Task;
        }
    }

    private void Finish(bool ok)
    {
        var step = m_Step;
        m_Step = New();
        step.TrySetResult(ok);
    }

    private static TaskCompletionSource<bool> New() => New<bool>();

    private static TaskCompletionSource<T> New<T>() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
