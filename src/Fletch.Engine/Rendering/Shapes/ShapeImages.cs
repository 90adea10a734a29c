using System.Numerics;

namespace Fletch.Engine.Rendering.Shapes;

/// <summary>
/// White pictures drawn from signed distances, tinted by the images that use them: rounded panels (nine-sliced by
/// their radius), soft drop shadows, discs and rings for round lenses and gauges. Edges are anti-aliased over one pixel.
/// </summary>
public static class ShapeImages
{
    /// <summary>A rounded rectangle filling the picture.</summary>
    public static Texture2D RoundedRect(int size, float radius) =>
        Draw(size, "rounded", p => Coverage(RoundedBoxDistance(p, size, radius)));

    /// <summary>A rounded rectangle inset by <paramref name="blur"/> whose edge fades out over ±blur: a drop shadow.</summary>
    public static Texture2D SoftShadow(int size, float radius, float blur, float strength = 0.45f) =>
        Draw(size, "shadow", p =>
        {
            var d = RoundedBoxDistance(p, size, radius, inset: blur);
            var t = Math.Clamp((d + blur) / (2f * blur), 0f, 1f);
            return strength * (1f - t * t * (3f - 2f * t));
        });

    /// <summary>A disc touching the picture's edges.</summary>
    public static Texture2D Circle(int size) => Draw(size, "circle", p => Coverage(Vector2.Distance(p, new Vector2(size / 2f)) - size / 2f));

    /// <summary>A ring of a thickness touching the picture's edges.</summary>
    public static Texture2D Ring(int size, float thickness) =>
        Draw(size, "ring", p => Coverage(MathF.Abs(Vector2.Distance(p, new Vector2(size / 2f)) - (size - thickness) / 2f) - thickness / 2f));

    // Signed distance from a pixel centre to a rounded box filling the picture (negative inside).
    private static float RoundedBoxDistance(Vector2 p, int size, float radius, float inset = 0f)
    {
        var half = size / 2f - inset;
        var r = MathF.Min(radius, half);
        var q = Vector2.Abs(p - new Vector2(size / 2f)) - new Vector2(half - r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Texture2D Draw(int size, string name, Func<Vector2, float> alpha)
    {
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)MathF.Round(alpha(new Vector2(x + 0.5f, y + 0.5f)) * 255f));
        var texture = new Texture2D(size, size, name);
        texture.SetPixels(pixels);
        return texture;
    }
}
