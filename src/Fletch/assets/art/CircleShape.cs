/*
 * Measures the exact signed distance to a circle, negative inside and zero on the rim.
 */
using System.Numerics;

namespace Fletch.Assets.Art;

public sealed class CircleShape(Vector2 centre, float radius) : Shape
{
    public override float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;

    protected override Box FindBounds() => Box.Around(centre, radius, radius);
}
