namespace Fletch.Server.Gateway;

// A token bucket: `perSecond` messages a second on average, up to `burst` at once.
public sealed class RoomRateLimit(double perSecond, double burst)
{
    private readonly double m_Burst = burst;
    private double m_Tokens = burst;
    private long m_LastMs = Environment.TickCount64;

    public bool Take()
    {
        var now = Environment.TickCount64;
        m_Tokens = Math.Min(m_Burst, m_Tokens + (now - m_LastMs) * perSecond / 1000);
        m_LastMs = now;
        if (m_Tokens < 1) return false;
        m_Tokens -= 1;
        return true;
    }
}
