using System.Numerics;

namespace Fletch.Engine.UI;

/// <summary>
/// The "scale with screen size" rule: the canvas keeps its reference resolution and scales by the screen's
/// width ratio, its height ratio, or a blend in log space (<c>match</c> 0 = width, 1 = height).
/// </summary>
public static class CanvasScaling
{
    /// <summary>The reference resolution of every canvas of the game (portrait).</summary>
    public static readonly Vector2 ReferenceResolution = new(720f, 1280f);

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float ScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f) return 1f;
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        var t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * t);
    }

    /// <summary>The canvas size in canvas units for a screen size.</summary>
    public static Vector2 CanvasSize(Vector2 screen, Vector2 reference, float match) =>
        screen / ScaleFactor(screen, reference, match);
}
