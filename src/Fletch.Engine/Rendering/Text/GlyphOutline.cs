using System.Numerics;

namespace Fletch.Engine.Rendering.Text;

/// <summary>
/// A glyph's outline as closed polygons, built from a shaper's draw calls (move, line, quadratic, cubic, close).
/// Curves are flattened into short lines as they arrive. Coordinates are whatever the caller feeds (pixels, y down, for the rasteriser).
/// </summary>
public sealed class GlyphOutline
{
    private const int CurveSteps = 8;
    private readonly List<List<Vector2>> _contours = [];
    private List<Vector2>? _open;
    private Vector2 _pen;

    /// <summary>The closed polygons so far.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Contours => _contours;

    /// <summary>Starts a new contour at <paramref name="p"/>.</summary>
    public void MoveTo(Vector2 p)
    {
        Close();
        _open = [p];
        _pen = p;
    }

    /// <summary>A straight edge to <paramref name="p"/>.</summary>
    public void LineTo(Vector2 p)
    {
        if (_open == null) MoveTo(_pen);
        _open!.Add(p);
        _pen = p;
    }

    /// <summary>A quadratic curve through control point <paramref name="c"/> to <paramref name="p"/>.</summary>
    public void QuadraticTo(Vector2 c, Vector2 p)
    {
        var start = _pen;
        for (int i = 1; i <= CurveSteps; i++)
        {
            float t = i / (float)CurveSteps, u = 1 - t;
            LineTo(u * u * start + 2 * u * t * c + t * t * p);
        }
    }

    /// <summary>A cubic curve through control points <paramref name="c1"/>, <paramref name="c2"/> to <paramref name="p"/>.</summary>
    public void CubicTo(Vector2 c1, Vector2 c2, Vector2 p)
    {
        var start = _pen;
        for (int i = 1; i <= CurveSteps; i++)
        {
            float t = i / (float)CurveSteps, u = 1 - t;
            LineTo(u * u * u * start + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p);
        }
    }

    /// <summary>Closes the open contour (a contour of fewer than three points is dropped: it encloses nothing).</summary>
    public void Close()
    {
        if (_open is { Count: >= 3 }) _contours.Add(_open);
        _open = null;
    }
}
