namespace Fletch.Tests.Window;

/// <summary>A test that opens the real window; skipped, with the reason shown, only when no X server can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XServer.Unavailable is { } why) Skip = why;
    }
}
