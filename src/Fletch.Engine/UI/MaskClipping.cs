using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>Clipping of children by <see cref="Mask"/> and <see cref="RectMask2D"/> above them (by their rects).</summary>
public static class MaskClipping
{
    /// <summary>True when a mask above <paramref name="node"/> hides the screen point.</summary>
    public static bool IsClipped(Transform node, Vector2 screenPoint)
    {
        // Masks clip their children, not themselves.
        for (var t = node.parent; t is not null; t = t.parent)
            if (Clips(t, out var mask) && !mask.ContainsScreenPoint(screenPoint)) return true;
        return false;
    }

    /// <summary>The screen rectangle children of <paramref name="node"/> are clipped to, or none.</summary>
    public static Rect? ClipRect(Transform node)
    {
        Rect? clip = null;
        for (var t = node.parent; t is not null; t = t.parent)
        {
            if (!Clips(t, out var mask)) continue;
            var r = mask.GetScreenRect();
            clip = clip is { } c ? Intersect(c, r) : r;
        }
        return clip;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.min, b.min);
        var max = Vector2.Max(min, Vector2.Min(a.max, b.max));
        return new Rect(min, max - min);
    }

    private static bool Clips(Transform t, out RectTransform rect)
    {
        rect = (t as RectTransform)!;
        if (rect is null) return false;
        var mask = t.gameObject.GetComponent<Mask>();
        var rectMask = t.gameObject.GetComponent<RectMask2D>();
        return (mask is not null && mask.enabled) || (rectMask is not null && rectMask.enabled);
    }
}
