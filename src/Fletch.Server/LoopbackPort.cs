using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Fletch.Server;

// A loopback port kept for one server that tests or benchmarks start, until it is let go. A port found by binding
// port 0 and closing again is free only for a moment: the kernel hands that range to every connection going out and
// to every listener asking for port 0, and other test runs on the machine pick the same way. So these come from just
// below that range, and a lock file, held across processes, keeps each one to its holder until it is disposed.
public sealed class LoopbackPort : IDisposable
{
    private const int Span = 10_000;
    private const int Tries = 1000;
    private static readonly string s_LockFolder = Path.Combine(Path.GetTempPath(), "fletch-loopback-ports");
    private static readonly (int Low, int High) s_Range = BelowEphemeral();

    private readonly FileStream m_Lock;

    private LoopbackPort(int number, FileStream held)
    {
        Number = number;
        m_Lock = held;
    }

    public int Number { get; }

    public static LoopbackPort Take()
    {
        Directory.CreateDirectory(s_LockFolder);
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            var port = System.Security.Cryptography.RandomNumberGenerator.GetInt32(s_Range.Low, s_Range.High);
            if (TryLock(port) is not { } held) continue;
            if (IsFree(port)) return new LoopbackPort(port, held);
            held.Dispose();
        }
        throw new InvalidOperationException($"no free loopback port between {s_Range.Low} and {s_Range.High}");
    }

    public void Dispose() => m_Lock.Dispose();

    private static FileStream? TryLock(int port)
    {
        try
        {
            return new FileStream(Path.Combine(s_LockFolder, port.ToString(CultureInfo.InvariantCulture) + ".lock"),
                FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
    }

    // Something outside these locks may listen there already.
    private static bool IsFree(int port)
    {
        try
        {
            var probe = new TcpListener(IPAddress.Loopback, port);
            probe.Start();
            probe.Stop();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    // Linux names its ephemeral range in /proc ("32768 60999" unless changed); elsewhere it starts higher still.
    private static (int Low, int High) BelowEphemeral()
    {
        var low = 32768;
        try
        {
            var first = File.ReadAllText("/proc/sys/net/ipv4/ip_local_port_range").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)[0];
            low = int.Parse(first, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
        }
        return (Math.Max(1024, low - Span), low);
    }
}
