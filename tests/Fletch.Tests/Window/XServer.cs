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
        // Xvfb picks a free display itself (-displayfd) and clears locks left by servers that died.
        Process xvfb;
        try
        {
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
        var line = xvfb.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10));
        try
        {
            line.GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
        }
        if (line.IsCompletedSuccessfully && int.TryParse(line.Result, out var display))
        {
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(xvfb);
            return ($":{display}", null);
        }
        Stop(xvfb);
        return (null, "no DISPLAY and Xvfb did not report a display");
    }

    private static void Stop(Process p)
    {
        try
        {
            // A terminated Xvfb removes its lock and socket; a killed one would leave them behind.
            if (!p.HasExited) Process.Start("kill", ["-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])?.WaitForExit(2000);
        }
        catch (InvalidOperationException)
        {
        }
    }
}
