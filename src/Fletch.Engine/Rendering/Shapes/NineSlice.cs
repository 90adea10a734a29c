using System.Numerics;
using Fletch.Engine.UI;

namespace Fletch.Engine.Rendering.Shapes;

/// <summary>
/// The nine cells of a sliced picture: corners keep their size (border × scale), edges stretch one way, the centre
/// both. When the target is smaller than the two borders together, both borders shrink in proportion.
/// </summary>
public static class NineSlice
{
    /// <summary>One cell: where in the picture (pixels, y down) and where on screen (pixels, y down).</summary>
    public readonly record struct Cell(Rect Source, Rect Target);

    /// <summary>
    /// Cells of a <paramref name="source"/> region with a border (left, bottom, right, top in pixels) drawn into
    /// <paramref name="target"/>, borders scaled by <paramref name="scale"/>. Empty cells are left out.
    /// </summary>
    public static List<Cell> Cells(Rect source, Vector4 border, Rect target, float scale)
    {
        var cells = new List<Cell>(9);
        Cells(source, border, target, scale, cells);
        return cells;
    }

    /// <summary>The same cells into <paramref name="cells"/> (cleared first), for a drawer that reuses one list.</summary>
    public static void Cells(Rect source, Vector4 border, Rect target, float scale, List<Cell> cells)
    {
        cells.Clear();
        var (left, bottom, right, top) = (border.X, border.Y, border.Z, border.W);
        var sx = Shrink(left * scale, right * scale, target.width);
        var sy = Shrink(top * scale, bottom * scale, target.height);
        Span<float> srcX = [source.x, source.x + left, source.xMax - right, source.xMax];
        Span<float> srcY = [source.y, source.y + top, source.yMax - bottom, source.yMax];
        Span<float> dstX = [target.x, target.x + left * scale * sx, target.xMax - right * scale * sx, target.xMax];
        Span<float> dstY = [target.y, target.y + top * scale * sy, target.yMax - bottom * scale * sy, target.yMax];
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                var dst = new Rect(dstX[column], dstY[row], dstX[column + 1] - dstX[column], dstY[row + 1] - dstY[row]);
                var src = new Rect(srcX[column], srcY[row], srcX[column + 1] - srcX[column], srcY[row + 1] - srcY[row]);
                if (dst.width > 0f && dst.height > 0f && src.width > 0f && src.height > 0f) cells.Add(new Cell(src, dst));
            }
    }

    private static float Shrink(float a, float b, float available) => a + b > available && a + b > 0f ? available / (a + b) : 1f;
}
