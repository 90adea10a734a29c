using System.Numerics;

namespace Fletch.Assets.Art;

// A first-order distance estimate: exact on the edge, which is all the anti-aliasing needs.
public sealed class EllipseShape(Vector2 centre, float rx, float ry) : Shape
{
    public override float Distance(Vector2 p)
    {
        var q = p - centre;
        var k0 = new Vector2(q.X / rx, q.Y / ry).Length();
        var k1 = new Vector2(q.X / (rx * rx), q.Y / (ry * ry)).Length();
        return k1 == 0 ? -MathF.Min(rx, ry) : k0 * (k0 - 1) / k1;
    }

    protected override Box FindBounds() => Box.Around(centre, rx, ry);
}
