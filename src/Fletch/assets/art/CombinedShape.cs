using System.Numerics;

namespace Fletch.Assets.Art;

// Min/max of two distances: exact outside a union and inside an intersection, close enough elsewhere for a one-pixel edge.
public sealed class CombinedShape(Shape a, Shape b, CombinedShape.Mode mode) : Shape
{
    public enum Mode { Union, Intersect, Subtract }

    public override float Distance(Vector2 p) => mode switch
    {
        Mode.Union => Union(p),
        Mode.Intersect => MathF.Max(a.Distance(p), b.Distance(p)),
        _ => MathF.Max(a.Distance(p), -b.Distance(p)),
    };

    // A far part cannot be nearer than its bounds, so long unions of small pieces stay cheap.
    private float Union(Vector2 p)
    {
        var da = a.Distance(p);
        var outsideB = b.BoundsDistance(p);
        return outsideB > 0 && outsideB >= da ? da : MathF.Min(da, b.Distance(p));
    }

    protected override Box FindBounds() => mode switch
    {
        Mode.Union => a.Bounds.Union(b.Bounds),
        Mode.Intersect => a.Bounds.Intersect(b.Bounds),
        _ => a.Bounds,
    };
}
