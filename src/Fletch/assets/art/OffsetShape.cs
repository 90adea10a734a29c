/*
 * Moves a shape's edge outwards by subtracting amount from its distance; negative amounts shrink
 * the shape but leave its bounds unchanged.
 */
using System.Numerics;

namespace Fletch.Assets.Art;

public sealed class OffsetShape(Shape inner, float amount) : Shape
{
    public override float Distance(Vector2 p) => inner.Distance(p) - amount;

    protected override Box FindBounds() => inner.Bounds.Grow(MathF.Max(0, amount));
}
