using System.Globalization;

namespace Fletch.Desktop;

/// <summary>Seconds since this process started, read from the kernel's process table (start-up measurements).</summary>
public static class StartupClock
{
    private const double TicksPerSecond = 100.0;
    private const int StartTimeField = 21;

    /// <summary>Seconds since the process started, or null off Linux.</summary>
    public static double? SecondsSinceStart()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
        // The name in brackets may hold spaces: fields are counted after its closing bracket.
        var stat = File.ReadAllText("/proc/self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var started = long.Parse(fields[StartTimeField - 2], CultureInfo.InvariantCulture) / TicksPerSecond;
        return uptime - started;
    }
}
