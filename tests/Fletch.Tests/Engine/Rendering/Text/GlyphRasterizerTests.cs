/*
 * Checks the coverage bitmaps that GlyphRasterizer.Fill makes from contours on an 8 × 8 grid.
 * Bytes are stored row by row, so pixel (x, y) is read at y * 8 + x, and run from 0 for outside to
 * 255 for full cover.
 */
using System.Numerics;
using Fletch.Engine.Rendering.Text;

namespace Fletch.Tests.Engine.Rendering.Text;

public class GlyphRasterizerTests
{
    private static List<Vector2> Square(float x0, float y0, float x1, float y1, bool clockwise = true) => clockwise
        ? [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)]
        : [new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0)];

    [Fact]
    public void A_square_fills_inside_leaves_outside_and_half_covers_a_half_pixel_edge()
    {
        var bitmap = GlyphRasterizer.Fill([Square(2, 2, 6.5f, 6)], 8, 8);
        Assert.Equal(255, bitmap[3 * 8 + 3]);
        Assert.Equal(0, bitmap[1 * 8 + 1]);
        Assert.Equal(0, bitmap[3 * 8 + 7]);
        // The right edge at 6.5 covers half of pixel 6, about 127; the range leaves room for
        // rounding.
        Assert.InRange(bitmap[3 * 8 + 6], 120, 135);
    }

    [Fact]
    public void Overlapping_contours_of_one_direction_do_not_cancel_but_an_opposite_inner_one_is_a_hole()
    {
        var overlap = GlyphRasterizer.Fill([Square(0, 0, 6, 6), Square(2, 2, 8, 8)], 8, 8);
        // Pixel (3, 3) lies in both squares, where even-odd filling would leave a hole.
        Assert.Equal(255, overlap[3 * 8 + 3]);
        var ring = GlyphRasterizer.Fill([Square(0, 0, 8, 8), Square(2, 2, 6, 6, clockwise: false)], 8, 8);
        Assert.Equal(0, ring[4 * 8 + 4]);
        Assert.Equal(255, ring[0 * 8 + 0]);
    }

    [Fact]
    public void Curves_are_flattened_and_outline_parts_outside_the_bitmap_are_clipped()
    {
        var outline = new GlyphOutline();
        outline.MoveTo(new Vector2(-4, 4));
        // The curve peaks at y = -4, above the bitmap, and the closing line runs along y = 4, so
        // row 2 is inside and row 6 outside.
        outline.QuadraticTo(new Vector2(4, -12), new Vector2(12, 4));
        outline.Close();
        Assert.True(outline.Contours[0].Count > 3);
        var bitmap = GlyphRasterizer.Fill(outline.Contours, 8, 8);
        Assert.Equal(255, bitmap[2 * 8 + 4]);
        Assert.Equal(0, bitmap[6 * 8 + 4]);
    }
}
