/*
 * Turns plain coordinates into shape objects that painters combine with the operators on Shape.
 * Widths are full widths here and are halved where a path needs radii; angles are in degrees.
 */
using System.Numerics;

namespace Fletch.Assets.Art;

// Short constructors for the shapes every painter uses.
public static class Shapes
{
    public static Shape Circle(float x, float y, float r) => new CircleShape(new Vector2(x, y), r);

    public static Shape Ellipse(float x, float y, float rx, float ry) => new EllipseShape(new Vector2(x, y), rx, ry);

    public static Shape Rect(float x, float y, float w, float h, float radius = 0) => new RoundedRectShape(x, y, w, h, radius);

    /// <summary>
    /// The band is centred on the circle: r = 8.5 and width = 2.4 cover radii 7.3 to 9.7.
    /// </summary>
    public static Shape Ring(float x, float y, float r, float width) => Circle(x, y, r).Outline(width);

    /// <summary>
    /// Values are read as x, y pairs; an odd last value is ignored, so five numbers give two
    /// points.
    /// </summary>
    public static Shape Poly(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(points);
    }

    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        new PathShape([new(x0, y0), new(x1, y1)], [width / 2, width / 2]);

    // A quadratic curve from a through control c to b, tapering from width w0 to w1.
    public static Shape Curve(Vector2 a, Vector2 c, Vector2 b, float w0, float w1, int segments = 16)
    {
        var points = new Vector2[segments + 1];
        var radii = new float[segments + 1];
        // Runs to segments inclusive so both end points are hit exactly. Halfway, with widths 16
        // and 6, the radius is 5.5.
        for (var i = 0; i <= segments; i++)
        {
            var t = i / (float)segments;
            points[i] = (1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b;
            radii[i] = (w0 + (w1 - w0) * t) / 2;
        }
        return new PathShape(points, radii);
    }

    /// <summary>
    /// Corners alternate between the outer and inner radius, so five points make ten corners, 36
    /// degrees apart. With y growing downward, the default -90 puts the first tip at the top.
    /// </summary>
    public static Shape Star(float x, float y, float outer, float inner, int points = 5, float degrees = -90)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var angle = (degrees + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = x + r * MathF.Cos(angle);
            xy[2 * i + 1] = y + r * MathF.Sin(angle);
        }
        return Poly(xy);
    }

    /// <summary>
    /// Corners lie on the circle of radius r, 60 degrees apart for six sides; the first points up
    /// by default.
    /// </summary>
    public static Shape Regular(float x, float y, float r, int sides, float degrees = -90)
    {
        var xy = new float[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var angle = (degrees + i * 360f / sides) * MathF.PI / 180f;
            xy[2 * i] = x + r * MathF.Cos(angle);
            xy[2 * i + 1] = y + r * MathF.Sin(angle);
        }
        return Poly(xy);
    }
}
