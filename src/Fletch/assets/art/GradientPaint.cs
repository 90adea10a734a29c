using System.Numerics;

namespace Fletch.Assets.Art;

// Evenly spaced colour stops along a line (from -> to) or outward from a centre (radius = |to - from|).
public sealed class GradientPaint(Vector2 from, Vector2 to, bool radial, Rgba[] colours) : Paint
{
    private readonly Vector2 m_Axis = to - from;
    private readonly float m_Length = Vector2.Distance(from, to);

    public override Rgba At(Vector2 p)
    {
        if (colours.Length == 1) return colours[0];
        var t = radial
            ? Vector2.Distance(p, from) / m_Length
            : Vector2.Dot(p - from, m_Axis) / (m_Length * m_Length);
        var scaled = Math.Clamp(t, 0f, 1f) * (colours.Length - 1);
        var i = Math.Min((int)scaled, colours.Length - 2);
        return colours[i].Mix(colours[i + 1], scaled - i);
    }
}
