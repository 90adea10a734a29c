/*
 * Checks the pictures and layouts behind UI shapes: generated panel, shadow and ring textures,
 * nine-slice cells and radial fill fans. The texture tests sample single alpha values through
 * AlphaAt, while the layout tests compare rectangles and points worked out by hand.
 */
using System.Numerics;
using Fletch.Engine.Rendering;
using Fletch.Engine.Rendering.Shapes;
using Fletch.Engine.UI;

namespace Fletch.Tests.Engine.Rendering.Shapes;

public class ShapeTests
{
    /// <summary>
    /// Pixels are stored row by row, so an x beyond the width would silently read from the next
    /// row.
    /// </summary>
    private static byte AlphaAt(Texture2D t, int x, int y) => t.GetPixels()[y * t.width + x].A;

    [Fact]
    public void A_rounded_panel_is_solid_inside_empty_in_its_corners_and_soft_on_its_edge()
    {
        var panel = ShapeImages.RoundedRect(64, 20f);
        Assert.Equal(255, AlphaAt(panel, 32, 32));
        Assert.Equal(255, AlphaAt(panel, 32, 0)); // the straight edge reaches the border
        Assert.Equal(0, AlphaAt(panel, 0, 0));
        Assert.Equal(0, AlphaAt(panel, 63, 63));
        // Walks the 20 × 20 block that holds one corner's arc: i = 45 is x 5, y 2.
        var corner = Enumerable.Range(0, 400).Select(i => AlphaAt(panel, i % 20, i / 20)).ToArray();
        Assert.True(corner.Count(a => a is > 0 and < 255) > 10, "the rounded corner must be anti-aliased");
    }

    [Fact]
    public void A_shadow_fades_from_its_middle_outward_and_never_turns_opaque()
    {
        var shadow = ShapeImages.SoftShadow(96, 24f, 12f);
        var row = Enumerable.Range(0, 48).Select(x => AlphaAt(shadow, x, 48)).ToArray();
        Assert.True(row[0] < 10 && row[47] > 100, $"edge {row[0]}, middle {row[47]}");
        // Equal neighbours are allowed, so the shadow may be flat in places but must not dip.
        for (int i = 1; i < row.Length; i++) Assert.True(row[i] >= row[i - 1], "a shadow must not get lighter toward its middle");
        Assert.True(row.Max() < 200);
    }

    [Fact]
    public void A_ring_is_empty_in_the_middle_and_outside()
    {
        var ring = ShapeImages.Ring(100, 12f);
        Assert.Equal(0, AlphaAt(ring, 50, 50));
        // This pixel is about 45 from the centre, inside a 12-wide band that ends at 50; (2, 2) is
        // about 67 away, beyond it.
        Assert.Equal(255, AlphaAt(ring, 50, 5));
        Assert.Equal(0, AlphaAt(ring, 2, 2));
    }

    [Fact]
    public void Nine_slice_keeps_corners_stretches_the_middle_and_shrinks_borders_that_do_not_fit()
    {
        var source = new Rect(0, 0, 64, 64);
        var border = new Vector4(20, 20, 20, 20);
        // The scale enlarges the borders on the target only, so a 20-pixel source corner stays 20
        // and is drawn at 30.
        var cells = NineSlice.Cells(source, border, new Rect(10, 10, 300, 100), scale: 1.5f);
        Assert.Equal(9, cells.Count);
        Assert.Equal(new Rect(10, 10, 30, 30), cells[0].Target); // top-left corner: 20 × 1.5
        Assert.Equal(new Rect(0, 0, 20, 20), cells[0].Source);
        // Cells run row by row from the top left, so 4 is the centre: 300 - 2 × 30 = 240 wide and
        // 100 - 2 × 30 = 40 high.
        Assert.Equal(new Rect(40, 40, 240, 40), cells[4].Target); // centre stretched both ways
        Assert.Equal(new Rect(280, 80, 30, 30), cells[8].Target);

        // Two borders of 30 need 60 but only 30 is there, so each shrinks to 15. That leaves the
        // middle column no width, and its cells are left out.
        var tight = NineSlice.Cells(source, border, new Rect(0, 0, 30, 100), scale: 1.5f);
        Assert.All(tight, c => Assert.InRange(c.Target.xMax, 0f, 30f));
        Assert.Equal(15f, tight[0].Target.width, 3);
        Assert.DoesNotContain(tight, c => c.Target.width <= 0f);
    }

    /// <summary>
    /// Origin 0 is the bottom, 1 the right and 2 the top. The end point is a fraction of the
    /// rectangle with Y growing upward, so 1 is the top edge.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2, true, 1f, 0.5f)]   // from the top, clockwise a quarter: ends at the right edge
    [InlineData(0.25f, 2, false, 0f, 0.5f)]  // from the top, counter-clockwise: ends at the left edge
    [InlineData(0.5f, 0, true, 0.5f, 1f)]    // from the bottom, half a turn: ends at the top
    [InlineData(0.125f, 1, false, 1f, 1f)]   // from the right, an eighth counter-clockwise: the top-right corner
    public void A_radial_fill_sweeps_from_its_origin_to_the_expected_edge_point(float amount, int origin, bool clockwise, float endX, float endY)
    {
        var rect = new Rect(0, 0, 100, 100);
        var fan = RadialFill.Fan(rect, amount, origin, clockwise);
        // The fan begins with the centre, followed by edge points in sweep order, so the last one
        // marks where the fill ends.
        Assert.Equal(rect.center, fan[0]);
        Assert.Equal(endX * 100f, fan[^1].X, 1);
        Assert.Equal(endY * 100f, fan[^1].Y, 1);
        Assert.All(fan.Skip(1), p => Assert.True(p.X is >= -0.01f and <= 100.01f && p.Y is >= -0.01f and <= 100.01f));
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing_and_a_full_one_closes_the_turn()
    {
        var rect = new Rect(0, 0, 40, 20);
        Assert.Empty(RadialFill.Fan(rect, 0f, 2, true));
        var full = RadialFill.Fan(rect, 1f, 2, true);
        // Index 1 is the first edge point; a full turn must repeat it at the end, or a wedge would
        // stay open.
        Assert.Equal(full[1].X, full[^1].X, 3);
        Assert.Equal(full[1].Y, full[^1].Y, 3);
    }
}
