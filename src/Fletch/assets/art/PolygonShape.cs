/*
 * Combines the distance to the nearest edge with a crossing count that gives the sign.
 */
using System.Numerics;

namespace Fletch.Assets.Art;

// Any simple or self-touching polygon; inside is decided by the even-odd rule.
public sealed class PolygonShape(IReadOnlyList<Vector2> points) : Shape
{
    private readonly Vector2[] m_Points = [.. points];

    public override float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        var inside = false;
        // j trails i and starts at the last point, so the closing edge is measured too.
        for (int i = 0, j = m_Points.Length - 1; i < m_Points.Length; j = i++)
        {
            var a = m_Points[j];
            var b = m_Points[i];
            var e = b - a;
            var w = p - a;
            var t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            best = MathF.Min(best, (w - e * t).LengthSquared());
            // Counts edges crossed to the right of p; a horizontal edge fails the first test, so
            // e.Y is not zero in the division.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * e.X / e.Y) inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    protected override Box FindBounds() => Box.Of(m_Points);
}
