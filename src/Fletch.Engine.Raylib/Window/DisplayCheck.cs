namespace Fletch.Engine.Raylib.Window;

/// <summary>
/// Opening a window without a display crashes the native layer outright, so the host asks here first
/// and prints a sentence instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The reason no window can open, or null when an X or Wayland display is named.</summary>
    public static string? MissingDisplayReason(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "No display: set DISPLAY (X11) or WAYLAND_DISPLAY, or run under a virtual display such as `xvfb-run -a dotnet run --project src/Fletch.Desktop`.";
    }
}
