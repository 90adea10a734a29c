namespace Fletch.Services.Rooms;

// The server's clock as seen from here: each ping's answer carries the server time, assumed read halfway through
// the round trip; the sample with the shortest trip among the last few is trusted most. Read from any thread.
internal sealed class ServerClockEstimate(TimeProvider time)
{
    private const int Window = 8;

    private readonly long m_Origin = time.GetTimestamp();
    private readonly object m_Gate = new();
    private readonly Queue<(double RoundTripMs, double OffsetMs)> m_Samples = new();
    private double m_OffsetMs;

    public void Sample(long serverMs, long sentTimestamp, long receivedTimestamp)
    {
        var roundTrip = time.GetElapsedTime(sentTimestamp, receivedTimestamp).TotalMilliseconds;
        var offset = serverMs + roundTrip / 2 - LocalMs(receivedTimestamp);
        lock (m_Gate)
        {
            m_Samples.Enqueue((roundTrip, offset));
            if (m_Samples.Count > Window) m_Samples.Dequeue();
            m_OffsetMs = m_Samples.MinBy(s => s.RoundTripMs).OffsetMs;
        }
    }

    public long ServerNowMs()
    {
        lock (m_Gate) return (long)Math.Round(LocalMs(time.GetTimestamp()) + m_OffsetMs);
    }

    private double LocalMs(long timestamp) => time.GetElapsedTime(m_Origin, timestamp).TotalMilliseconds;
}
