/*
 * Measures a rectangle with rounded corners by folding the plane into one quadrant around its
 * centre.
 */
using System.Numerics;

namespace Fletch.Assets.Art;

public sealed class RoundedRectShape(float x, float y, float width, float height, float radius) : Shape
{
    private readonly Vector2 m_Centre = new(x + width / 2, y + height / 2);
    private readonly Vector2 m_Half = new(width / 2, height / 2);
    /// <summary>
    /// Capped at half the shorter side: a 20 by 10 box asked for radius 8 gets 5.
    /// </summary>
    private readonly float m_Radius = MathF.Min(radius, MathF.Min(width, height) / 2);

    public override float Distance(Vector2 p)
    {
        var q = Vector2.Abs(p - m_Centre) - m_Half + new Vector2(m_Radius);
        // The first term measures outside the inner corner, the second inside it; one of them is
        // zero.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - m_Radius;
    }

    protected override Box FindBounds() => Box.Around(m_Centre, m_Half.X, m_Half.Y);
}
