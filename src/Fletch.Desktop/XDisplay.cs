using System.Runtime.InteropServices;

namespace Fletch.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers and how large its screen is, before the window layer
/// touches it: the native layer crashes on a display it cannot reach and aborts on a window larger than X allows.
/// </summary>
public static class XDisplay
{
    /// <summary>The screen size of the display, or null with the reason why no window can open there.</summary>
    public static (int Width, int Height)? Probe(out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux()) return (int.MaxValue, int.MaxValue);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            why = "WAYLAND_DISPLAY is set but DISPLAY is not: the game's window needs X11 (XWayland, or run under xvfb-run -a).";
            return null;
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            // Without libX11 there is nothing to ask; the window layer reports its own failure.
            return (int.MaxValue, int.MaxValue);
        }
        if (display == IntPtr.Zero)
        {
            why = $"cannot connect to the X display \"{name}\": no X server answers there (start one, or run under xvfb-run -a).";
            return null;
        }
        try
        {
            int screen = XDefaultScreen(display);
            return (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
