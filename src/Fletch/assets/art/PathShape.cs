/*
 * Finds the distance to a chain of segments by measuring each one in turn and keeping the smallest
 * result, with the half-width interpolated along the segment.
 */
using System.Numerics;

namespace Fletch.Assets.Art;

// A thick polyline whose half-width may change from point to point: bow limbs, shafts, strings, hair strands.
public sealed class PathShape : Shape
{
    private readonly Vector2[] m_Points;
    private readonly float[] m_Radii;

    public PathShape(IReadOnlyList<Vector2> points, IReadOnlyList<float> radii)
    {
        if (points.Count != radii.Count || points.Count < 2) throw new ArgumentException("a path needs two or more points, one radius each");
        m_Points = [.. points];
        m_Radii = [.. radii];
    }

    public override float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 1; i < m_Points.Length; i++)
        {
            var a = m_Points[i - 1];
            var e = m_Points[i] - a;
            // This is the squared length; a repeated point makes it zero, and t then stays 0
            // instead of dividing by zero.
            var length = Vector2.Dot(e, e);
            var t = length == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, e) / length, 0f, 1f);
            // With radii 2 and 4, halfway along (t = 0.5), a point 5 from the axis gets 5 - 3 = 2.
            var d = Vector2.Distance(p, a + e * t) - (m_Radii[i - 1] + (m_Radii[i] - m_Radii[i - 1]) * t);
            best = MathF.Min(best, d);
        }
        return best;
    }

    protected override Box FindBounds() => Box.Of(m_Points).Grow(m_Radii.Max());
}
