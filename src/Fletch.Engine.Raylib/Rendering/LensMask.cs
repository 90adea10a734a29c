using Raylib_cs;

namespace Fletch.Engine.Raylib.Rendering;

/// <summary>
/// Keeps a camera pass from shading the part of its target a round lens never shows: the depth outside the lens's
/// ellipse (grown by a margin, for the bilinear taps at its rim) is set to the nearest value, so every fragment of the
/// scene there fails the depth test before its shader runs. The colours there stay the sky's.
/// </summary>
internal static class LensMask
{
    private const int Segments = 72;
    private const float MarginPixels = 2f;

    /// <summary>Call inside the target's texture mode, after the sky and before the scene.</summary>
    public static void HideOutsideEllipse(int width, int height)
    {
        float halfW = width / 2f, halfH = height / 2f;
        // In units of the half sizes the ellipse is the unit circle; the polygon's sides lie outside the grown circle.
        float radius = (1f + MarginPixels / MathF.Min(halfW, halfH)) / MathF.Cos(MathF.PI / Segments);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < Segments; i++)
        {
            var (inner0, outer0) = Ray(i, radius);
            var (inner1, outer1) = Ray(i + 1, radius);
            Vertex(inner0, halfW, halfH);
            Vertex(outer0, halfW, halfH);
            Vertex(outer1, halfW, halfH);
            Vertex(inner0, halfW, halfH);
            Vertex(outer1, halfW, halfH);
            Vertex(inner1, halfW, halfH);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
    }

    // Where a ray from the centre leaves the polygon and the target's edge; the target's corners lie on rays (every
    // eighth of a turn is one), so the edge between two rays is straight.
    private static (System.Numerics.Vector2 Inner, System.Numerics.Vector2 Outer) Ray(int index, float radius)
    {
        float angle = 2f * MathF.PI * index / Segments;
        var direction = new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float toEdge = 1f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return (direction * MathF.Min(radius, toEdge), direction * toEdge);
    }

    // At depth 0, the near end of texture mode's orthographic range.
    private static void Vertex(System.Numerics.Vector2 unit, float halfW, float halfH) =>
        Rlgl.Vertex3f(halfW + unit.X * halfW, halfH + unit.Y * halfH, 0f);
}
