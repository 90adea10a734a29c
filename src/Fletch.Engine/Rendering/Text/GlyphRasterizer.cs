using System.Numerics;

namespace Fletch.Engine.Rendering.Text;

/// <summary>
/// Fills closed polygons into an 8-bit coverage bitmap with the non-zero winding rule (TrueType's rule, so
/// overlapping contours of one glyph do not cancel). Each pixel row is sampled on several sub-scanlines and
/// span ends get fractional coverage, which is enough anti-aliasing for text.
/// </summary>
public static class GlyphRasterizer
{
    private const int SubScanlines = 5;

    /// <summary>Coverage of <paramref name="contours"/> over a <paramref name="width"/> × <paramref name="height"/> grid; row-major, 0 = empty, 255 = full.</summary>
    public static byte[] Fill(IReadOnlyList<IReadOnlyList<Vector2>> contours, int width, int height)
    {
        var coverage = new float[width * height];
        var crossings = new List<(float X, int Winding)>();
        for (int row = 0; row < height; row++)
        {
            for (int s = 0; s < SubScanlines; s++)
            {
                float y = row + (s + 0.5f) / SubScanlines;
                CollectCrossings(contours, y, crossings);
                AccumulateSpans(crossings, coverage.AsSpan(row * width, width), 1f / SubScanlines);
            }
        }
        var result = new byte[coverage.Length];
        for (int i = 0; i < coverage.Length; i++) result[i] = (byte)Math.Clamp(MathF.Round(coverage[i] * 255f), 0, 255);
        return result;
    }

    private static void CollectCrossings(IReadOnlyList<IReadOnlyList<Vector2>> contours, float y, List<(float, int)> crossings)
    {
        crossings.Clear();
        foreach (var contour in contours)
        {
            for (int i = 0; i < contour.Count; i++)
            {
                var a = contour[i];
                var b = contour[(i + 1) % contour.Count];
                if (a.Y == b.Y) continue;
                bool upward = a.Y < b.Y;
                var (lo, hi) = upward ? (a, b) : (b, a);
                if (y < lo.Y || y >= hi.Y) continue;
                float x = lo.X + (y - lo.Y) * (hi.X - lo.X) / (hi.Y - lo.Y);
                crossings.Add((x, upward ? 1 : -1));
            }
        }
        crossings.Sort((l, r) => l.Item1.CompareTo(r.Item1));
    }

    private static void AccumulateSpans(List<(float X, int Winding)> crossings, Span<float> row, float weight)
    {
        int winding = 0;
        for (int i = 0; i < crossings.Count - 1; i++)
        {
            winding += crossings[i].Winding;
            if (winding != 0) AddSpan(row, crossings[i].X, crossings[i + 1].X, weight);
        }
    }

    private static void AddSpan(Span<float> row, float x0, float x1, float weight)
    {
        x0 = Math.Clamp(x0, 0, row.Length);
        x1 = Math.Clamp(x1, 0, row.Length);
        if (x1 <= x0) return;
        int first = (int)x0, last = (int)MathF.Ceiling(x1) - 1;
        for (int px = first; px <= last && px < row.Length; px++)
        {
            float covered = MathF.Min(x1, px + 1) - MathF.Max(x0, px);
            if (covered > 0) row[px] += covered * weight;
        }
    }
}
