using System.Diagnostics;
using Fletch.Server;
using Fletch.Tests.Server;

namespace Fletch.Tests.Modes.Multi.Network;

/// Two shipped games and a real game server on loopback (one silo, or two forming a cluster with each game on
/// its own), stepped frame by frame on one virtual clock that the server's clock and the room clients' follow.
/// The frames run at most a few times faster than the wall clock, so the sockets keep up with the game. Games on
/// servers of their own process keep the wall clock instead, as those servers' clocks do.
internal sealed class NetworkPair : IAsyncDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// The search runs at the wall clock's pace, as a player's would; the match itself twice as fast.
    public const double SearchSpeed = 1, MatchSpeed = 2;

    private readonly List<LoopbackSilo> m_Silos;
    private readonly Stopwatch m_Wall = Stopwatch.StartNew();
    private long m_Frames;
    private double m_Speed;

    private readonly double m_MatchSpeed;
    private readonly bool m_IsCluster;

    private NetworkPair(ManualTime? time, List<LoopbackSilo> silos, NetworkDevice first, NetworkDevice second, bool isCluster)
    {
        Time = time;
        m_Silos = silos;
        First = first;
        Second = second;
        m_IsCluster = isCluster;
        m_Speed = m_MatchSpeed = time is null ? SearchSpeed : MatchSpeed;
    }

    public ManualTime? Time { get; }
    public NetworkDevice First { get; }
    public NetworkDevice Second { get; }
    public IReadOnlyList<LoopbackSilo> Silos => m_Silos;
    public double seconds => m_Frames * (double)FrameSeconds;

    public static async Task<NetworkPair> Start(int silos)
    {
        var time = new ManualTime();
        var started = new List<LoopbackSilo> { await TestServer.Start(time) };
        if (silos > 1) started.Add(await TestServer.Start(time, joins: started[0]));
        var clock = new ManualTimeProvider(time);
        var first = new NetworkDevice(started[0].Address, clock);
        var second = new NetworkDevice(started[^1].Address, clock);
        return new NetworkPair(time, started, first, second, silos > 1);
    }

    /// Two games on servers the caller runs and stops, on the wall clock.
    public static NetworkPair Join(Uri first, Uri second) =>
        new(null, new List<LoopbackSilo>(), new NetworkDevice(first, TimeProvider.System), new NetworkDevice(second, TimeProvider.System), first != second);

    public void Frame()
    {
        First.Step();
        Second.Step();
        m_Frames++;
        var due = (long)Math.Round(m_Frames * 1000.0 * FrameSeconds);
        Time?.Advance(TimeSpan.FromMilliseconds(due - (Time.NowMs - ManualTime.Start.ToUnixTimeMilliseconds())));
        var ahead = TimeSpan.FromSeconds(FrameSeconds / m_Speed) - m_Wall.Elapsed;
        if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
        m_Wall.Restart();
    }

    /// A busy machine may step the frames slower than asked; a run that takes this many times its wall time is stopped.
    public const double WallSlack = 4;

    /// Frames until `done` holds, for at most `maxSeconds` of game time (and a bounded wall time).
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        var until = seconds + maxSeconds;
        var wall = Stopwatch.StartNew();
        var limit = TimeSpan.FromSeconds(maxSeconds / m_Speed * WallSlack + 5);
        while (seconds < until)
        {
            if (done()) return true;
            if (wall.Elapsed > limit) throw new TimeoutException($"{maxSeconds} s of game time took more than {limit} on the wall clock");
            Frame();
        }
        return done();
    }

    public void RunSeconds(float game) => RunUntil(() => false, game);

    /// The second player starts looking once the first waits in the room it made, so the first is the master client,
    /// and a moment later on a cluster of two silos.
    public void MatchBoth()
    {
        m_Speed = SearchSpeed;
        First.StartMatching();
        if (!RunUntil(() => First.roomsJoined.Count > 0, 4f)) throw new InvalidOperationException("the first player made no room");
        RunSeconds(m_IsCluster ? 1.5f : 0.2f);
        Second.StartMatching();
        RunUntil(() => First.match is not null && Second.match is not null, 12f);
        m_Speed = m_MatchSpeed;
    }

    /// Both start looking in the same frame.
    public void MatchBothAtOnce()
    {
        m_Speed = SearchSpeed;
        First.StartMatching();
        Second.StartMatching();
        RunUntil(() => First.match is not null && Second.match is not null, 12f);
        m_Speed = m_MatchSpeed;
    }

    /// Kills one silo as a crash would while the games run on (the caller keeps stepping them).
    public Task KillSilo(int index)
    {
        var silo = m_Silos[index];
        m_Silos.RemoveAt(index);
        return Task.Run(silo.Kill);
    }

    public async ValueTask DisposeAsync()
    {
        Second.Dispose();
        First.Dispose();
        for (var i = m_Silos.Count - 1; i >= 0; i--) await m_Silos[i].DisposeAsync();
    }

    // The room clients' clock: the same milliseconds the server's clock shows.
    private sealed class ManualTimeProvider(ManualTime time) : TimeProvider
    {
        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => time.NowMs;

        public override DateTimeOffset GetUtcNow() => time.UtcNow;
    }
}
