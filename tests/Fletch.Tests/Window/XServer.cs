using System.Diagnostics;

namespace Fletch.Tests.Window;

/// <summary>
/// The X display the window tests use: the session's own DISPLAY, or a private Xvfb started once for the test run
/// (and stopped when the process ends). <see cref="Unavailable"/> says why none can be had.
/// </summary>
public static class XServer
{
    private static readonly Lazy<(string? Display, string? Why)> Server = new(Start);

    public static string? Display => Server.Value.Display;

    public static string? Unavailable => Server.Value.Why;

    private static (string?, string?) Start()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own)) return (own, null);
        if (!OperatingSystem.IsLinux()) return (null, "window tests need Linux with X or Xvfb");
        Process xvfb;
        try
        {
            // Xvfb picks a free display itself and names it on stdout; guessing numbers from lock files fails once
            // killed servers have left their locks behind.
            xvfb = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x2048x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (null, "no DISPLAY and Xvfb is not installed (apt-get install xvfb)");
        }
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var display))
        {
            Stop(xvfb);
            return (null, "no DISPLAY and Xvfb did not report a display within 20 s");
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(xvfb);
        return ($":{display}", null);
    }

    // SIGTERM lets Xvfb remove its lock and socket; a killed one leaves them behind.
    private static void Stop(Process p)
    {
        try
        {
            if (p.HasExited) return;
            using var term = Process.Start(new ProcessStartInfo("kill", $"-TERM {p.Id}") { UseShellExecute = false });
            term?.WaitForExit(2000);
            if (!p.WaitForExit(2000)) p.Kill();
        }
        catch (InvalidOperationException)
        {
        }
    }
}
