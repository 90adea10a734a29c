/*
 * Turns a shape into a band along its edge, half the width on either side, so the bounds grow by
 * half.
 */
using System.Numerics;

namespace Fletch.Assets.Art;

public sealed class OutlineShape(Shape inner, float width) : Shape
{
    public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - width / 2;

    protected override Box FindBounds() => inner.Bounds.Grow(width / 2);
}
