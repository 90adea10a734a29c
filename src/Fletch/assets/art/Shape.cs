using System.Numerics;

namespace Fletch.Assets.Art;

// A region described by its signed distance (negative inside, in the shape's own units); anti-aliasing, outlines,
// rings and boolean mixes all fall out of the distance.
public abstract class Shape
{
    public abstract float Distance(Vector2 p);

    private Box? m_Bounds;

    // A box that holds every point with a distance below zero (worked out once).
    public Box Bounds => m_Bounds ??= FindBounds();

    protected abstract Box FindBounds();

    // A cheap lower bound of the distance: how far `p` lies outside the bounds.
    public float BoundsDistance(Vector2 p)
    {
        var b = Bounds;
        var dx = MathF.Max(MathF.Max(b.X0 - p.X, p.X - b.X1), 0);
        var dy = MathF.Max(MathF.Max(b.Y0 - p.Y, p.Y - b.Y1), 0);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public Shape Grow(float amount) => new OffsetShape(this, amount);

    // The band of the given width centred on the edge.
    public Shape Outline(float width) => new OutlineShape(this, width);

    public Shape Minus(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Subtract);

    public Shape Or(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Union);

    public Shape And(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Intersect);

    // Rigid motion with a uniform scale keeps distances exact up to the scale factor.
    public Shape Transform(Matrix3x2 toWorld) => new TransformedShape(this, toWorld);

    public Shape Rotate(float degrees, Vector2 around) => Transform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, around));

    public Shape Move(float dx, float dy) => Transform(Matrix3x2.CreateTranslation(dx, dy));
}
