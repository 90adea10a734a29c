using System.Diagnostics;
using System.Net.Sockets;

namespace Fletch.Tests.Window;

/// <summary>
/// The X display the window tests use: the session's own DISPLAY, or a private Xvfb started for the test run
/// (and stopped when the process ends). <see cref="Unavailable"/> says why none can be had.
/// </summary>
public static class XServer
{
    private const int Attempts = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly object Gate = new();
    private static Process? s_Xvfb;
    private static string? s_Display, s_Why;
    private static bool s_Tried;

    /// <summary>A display that answers now: a private Xvfb that died since is started again.</summary>
    public static string? Display
    {
        get
        {
            lock (Gate)
            {
                if (!s_Tried || s_Xvfb is { HasExited: true }) (s_Display, s_Why) = Start();
                return s_Display;
            }
        }
    }

    public static string? Unavailable
    {
        get
        {
            _ = Display;
            lock (Gate) return s_Why;
        }
    }

    private static (string?, string?) Start()
    {
        s_Tried = true;
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own)) return (own, null);
        if (!OperatingSystem.IsLinux()) return (null, "window tests need Linux with X or Xvfb");
        var why = "";
        // A loaded machine can be slow to start one, or lose it: each try takes a fresh display number.
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (StartXvfb(out why) is { } display) return (display, null);
        }
        return (null, why);
    }

    private static string? StartXvfb(out string why)
    {
        Process xvfb;
        try
        {
            // Xvfb picks a free display itself (-displayfd) and clears locks left by servers that died; without
            // -noreset it would reset each time a game's window closed, refusing the next one meanwhile.
            xvfb = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -noreset -screen 0 1280x2048x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            why = "no DISPLAY and Xvfb is not installed (apt-get install xvfb)";
            return null;
        }
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        string? line = null;
        try
        {
            line = xvfb.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
        }
        if (int.TryParse(line, out var display) && Answers(display))
        {
            s_Xvfb = xvfb;
            why = "";
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(xvfb);
            return $":{display}";
        }
        Stop(xvfb);
        why = "no DISPLAY and Xvfb did not open a display";
        return null;
    }

    // The display number is written once the server listens; check that its socket takes a connection.
    private static bool Answers(int display)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{display}"));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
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
