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
        for (int n = 91; n < 120; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            Process xvfb;
            try
            {
                xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x2048x24 -nolisten tcp")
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
            if (WaitForSocket(n, xvfb))
            {
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(xvfb);
                return ($":{n}", null);
            }
            Stop(xvfb);
        }
        return (null, "no DISPLAY and Xvfb did not start on :91..:119");
    }

    private static bool WaitForSocket(int n, Process xvfb)
    {
        for (int i = 0; i < 100 && !xvfb.HasExited; i++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}")) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill();
        }
        catch (InvalidOperationException)
        {
        }
    }
}
