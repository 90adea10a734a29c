namespace Fletch.Tests.Window;

/// <summary>A table of cases that open the real window; skipped, with the reason shown, only when no X server can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (XServer.Unavailable is { } why) Skip = why;
    }
}
