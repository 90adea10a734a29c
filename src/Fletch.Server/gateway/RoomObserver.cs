using Fletch.Server.Grains;

namespace Fletch.Server.Gateway;

// One connection's membership of one room: the room's events, held until the join's answer has gone out, then
// passed on in the room's order (a later event that overtook an earlier one waits for it).
public sealed class RoomObserver(Action<string> send) : IRoomObserver
{
    // Past this many waiting events an earlier one is taken as lost and the connection as broken.
    public const int MaxWaiting = 1024;

    private readonly object m_Gate = new();
    private readonly SortedDictionary<long, string> m_Waiting = new();
    private long m_Next = 1;
    private bool m_IsOpen, m_IsMuted;

    public bool IsBroken { get; private set; }

    public Task Push(long seq, string eventJson)
    {
        lock (m_Gate)
        {
            if (seq < m_Next || m_IsMuted) return Task.CompletedTask;
            m_Waiting[seq] = eventJson;
            if (m_Waiting.Count > MaxWaiting) IsBroken = true;
            Flush();
        }
        return Task.CompletedTask;
    }

    public void Open()
    {
        lock (m_Gate)
        {
            m_IsOpen = true;
            Flush();
        }
    }

    // The member is out of the room: later pushes are dropped.
    public void Mute()
    {
        lock (m_Gate)
        {
            m_IsMuted = true;
            m_Waiting.Clear();
        }
    }

    private void Flush()
    {
        if (!m_IsOpen) return;
        while (m_Waiting.Remove(m_Next, out var json))
        {
            send(json);
            m_Next++;
        }
    }
}
