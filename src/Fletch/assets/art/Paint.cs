using System.Numerics;

namespace Fletch.Assets.Art;

// What fills a shape: one colour or a gradient, sampled in the painter units of the shape.
public abstract class Paint
{
    public abstract Rgba At(Vector2 p);

    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);

    public static Paint Linear(float x0, float y0, float x1, float y1, params Rgba[] colours) =>
        new GradientPaint(new Vector2(x0, y0), new Vector2(x1, y1), false, colours);

    public static Paint Radial(float x, float y, float radius, params Rgba[] colours) =>
        new GradientPaint(new Vector2(x, y), new Vector2(x + radius, y), true, colours);
}
