using Fletch.Server;

namespace Fletch.Tests.Server;

/// A ranking clock the test moves by hand; thread-safe, since grains read it from their own threads.
internal sealed class ManualTime : IServerClock
{
    public static readonly DateTimeOffset Start = new(2026, 3, 14, 3, 0, 0, TimeSpan.Zero);

    private long m_Ms = Start.ToUnixTimeMilliseconds();

    public long NowMs => Interlocked.Read(ref m_Ms);

    public DateTime UtcNow => DateTime.UnixEpoch.AddMilliseconds(NowMs);

    public void Advance(TimeSpan by) => Interlocked.Add(ref m_Ms, (long)by.TotalMilliseconds);
}
