/*
 * Paints simple shapes on small canvases and checks the pixels against figures worked out by
 * geometry. Most checks go through AlphaSum, which turns a picture into its covered area in
 * pixels; the others read single bytes at four bytes a pixel, red first and alpha last. Painting
 * in white leaves alpha to tell the coverage. Limits are given as ranges where soft edges and
 * rounding make exact sums impossible.
 */
using Fletch.Assets.Art;
using static Fletch.Assets.Art.Shapes;

namespace Fletch.Tests.Assets.Art;

public class PainterTests
{
    private static float Area(Shape shape)
    {
        var canvas = new ArtCanvas(64, 64, 1);
        canvas.Fill(shape, Rgba.White);
        return AlphaSum(canvas.Image);
    }

    /// <summary>
    /// Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4. A full pixel
    /// adds 1 and a half-covered one about 0.5, so the sum is an area in pixels.
    /// </summary>
    private static float AlphaSum(ArtImage image)
    {
        var sum = 0f;
        for (var i = 3; i < image.Pixels.Length; i += 4) sum += image.Pixels[i] / 255f;
        return sum;
    }

    /// <summary>
    /// Each name must have its arm in Named, whose last arm takes whatever is left. The rounded
    /// rectangle loses (4 - π) · r² at its corners: 600 - 30.9 = 569.1 for radius 6. The ring is a
    /// band 4 wide centred on radius 20, so it runs from 18 to 22 and covers 160π = 502.7.
    /// </summary>
    public static TheoryData<string, float> KnownAreas() => new()
    {
        { "circle r20", MathF.PI * 400 },
        { "rect at fractions", 20.5f * 13.25f },
        { "rounded rect", 30 * 20 - (4 - MathF.PI) * 36 },
        { "triangle", 0.5f * 40 * 30 },
        { "ring", 2 * MathF.PI * 20 * 4 },
        { "rotated square", 24 * 24 },
        { "donut by subtraction", MathF.PI * (400 - 100) },
        { "circle clipped to its right half", MathF.PI * 400 / 2 },
    };

    private static Shape Named(string name) => name switch
    {
        "circle r20" => Circle(32.3f, 31.6f, 20),
        "rect at fractions" => Rect(10.25f, 7.5f, 20.5f, 13.25f),
        "rounded rect" => Rect(12, 20, 30, 20, 6),
        "triangle" => Poly(10, 50, 50, 50, 30, 20),
        "ring" => Ring(32, 32, 20, 4),
        "rotated square" => Rect(20, 20, 24, 24).Rotate(30, new(32, 32)),
        "donut by subtraction" => Circle(32, 32, 20).Minus(Circle(32, 32, 10)),
        _ => Circle(32, 32, 20).And(Rect(32, 0, 40, 64)),
    };

    [Theory]
    [MemberData(nameof(KnownAreas))]
    public void Filled_shapes_cover_their_area(string name, float area)
    {
        var covered = Area(Named(name));
        // The allowance is one percent plus one pixel, so that small shapes are not held to less
        // than a pixel. For the rotated square of 576 it runs from 569.24 to 582.76.
        Assert.InRange(covered, area * 0.99f - 1, area * 1.01f + 1);
    }

    [Fact]
    public void A_clip_keeps_only_what_lies_inside_it()
    {
        var canvas = new ArtCanvas(64, 64, 1);
        // Unclipped, the fill would cover all 4096 pixels; inside the circle about 1257 remain.
        canvas.Clipped(Circle(32, 32, 20), () => canvas.Fill(Rect(0, 0, 64, 64), Rgba.White));
        Assert.InRange(AlphaSum(canvas.Image), MathF.PI * 400 * 0.99f, MathF.PI * 400 * 1.01f);
    }

    [Fact]
    public void Nested_clips_keep_only_what_lies_inside_all_of_them_at_any_scale()
    {
        foreach (var scale in new[] { 1f, 2f })
        {
            var canvas = new ArtCanvas(64, 64, scale);
            canvas.Clipped(Circle(32, 32, 20), () => canvas.Clipped(Rect(32, 0, 32, 64), () => canvas.Fill(Rect(0, 0, 64, 64), Rgba.White)));
            // Area grows with the square of the scale: the half disc covers about 628 pixels at
            // scale 1 and 2513 at scale 2.
            var halfDisc = MathF.PI * 400 / 2 * scale * scale;
            Assert.InRange(AlphaSum(canvas.Image), halfDisc * 0.99f, halfDisc * 1.01f);
        }
    }

    [Theory]
    [InlineData(10.25f, 0.75f)]
    [InlineData(10.5f, 0.5f)]
    [InlineData(10.9f, 0.1f)]
    public void A_straight_edge_covers_its_pixel_by_the_part_inside(float left, float expected)
    {
        var canvas = new ArtCanvas(32, 8, 1);
        canvas.Fill(Rect(left, 0, 15, 8), Rgba.White);
        // Row 4, column 10, alpha byte. A left edge at 10.25 leaves 0.75 of that pixel inside the
        // rectangle. Column 12 lies wholly inside and column 9 wholly outside, so those two must
        // be exactly 255 and 0.
        var alpha = canvas.Image.Pixels[(4 * 32 + 10) * 4 + 3] / 255f;
        Assert.InRange(alpha, expected - 0.02f, expected + 0.02f);
        Assert.Equal(255, canvas.Image.Pixels[(4 * 32 + 12) * 4 + 3]);
        Assert.Equal(0, canvas.Image.Pixels[(4 * 32 + 9) * 4 + 3]);
    }

    [Fact]
    public void Twice_the_scale_paints_four_times_the_pixels()
    {
        var small = new ArtCanvas(32, 32, 1);
        var large = new ArtCanvas(32, 32, 2);
        small.Fill(Circle(16, 16, 10), Rgba.White);
        large.Fill(Circle(16, 16, 10), Rgba.White);
        Assert.Equal(64, large.Image.Width);
        // Canvas sizes are in units, so 32 units at scale 2 make 64 pixels. Doubling both
        // directions gives four times the area, with one percent allowed for the edge.
        Assert.InRange(AlphaSum(large.Image) / AlphaSum(small.Image), 3.96f, 4.04f);
    }

    [Fact]
    public void Pixels_are_premultiplied_and_straight_bytes_undo_it()
    {
        var image = new ArtImage(2, 1);
        // Blend takes colours already multiplied by their alpha: red 0.5 with alpha 0.5 is full
        // red at half strength. It is stored as 128, since 127.5 rounds up.
        image.Blend(0, 0, 0.5f, 0, 0, 0.5f);
        Assert.Equal(new byte[] { 128, 0, 0, 128 }, image.Pixels[..4]);
        // An opaque colour leaves nothing of what was below, so the earlier red must be gone
        // entirely.
        image.Blend(0, 0, 0, 0, 1, 1);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, image.Pixels[..4]);
        var half = new ArtImage(1, 1);
        // ToStraight divides by alpha: 0.25 / 0.5 is half red, stored as 128, and 0.125 / 0.5 is a
        // quarter green, stored as 64.
        half.Blend(0, 0, 0.25f, 0.125f, 0, 0.5f);
        Assert.Equal(new byte[] { 128, 64, 0, 128 }, half.ToStraight());
    }

    [Fact]
    public void Gradient_runs_through_its_stops_in_order()
    {
        var canvas = new ArtCanvas(100, 1, 1);
        canvas.Fill(Rect(0, 0, 100, 1), Paint.Linear(0, 0, 100, 0, Rgba.Black, Rgba.White));
        var reds = Enumerable.Range(0, 100).Select(x => (int)canvas.Image.Pixels[x * 4]).ToList();
        Assert.True(reds[0] < 5 && reds[99] > 250, "the ends take the end colours");
        // A list equal to its sorted self never falls, though neighbours may be equal.
        Assert.Equal(reds.OrderBy(r => r), reds);
        Assert.InRange(reds[50], 120, 135);
    }

    [Fact]
    public void Blur_spreads_a_block_without_losing_much_of_it()
    {
        var canvas = new ArtCanvas(64, 64, 1);
        canvas.Fill(Rect(27, 27, 10, 10), Rgba.White);
        var before = AlphaSum(canvas.Image);
        canvas.Image.Blur(8);
        Assert.InRange(AlphaSum(canvas.Image), before * 0.95f, before * 1.05f);
        // The block fills columns 27 to 36, so column 40 was empty before the blur, while column
        // 32 was full and must have given some of its alpha away.
        Assert.True(canvas.Image.Pixels[(32 * 64 + 40) * 4 + 3] > 0, "the blur reaches past the block");
        Assert.True(canvas.Image.Pixels[(32 * 64 + 32) * 4 + 3] < 255, "the block's centre softens");
    }

    [Fact]
    public void A_shadow_falls_below_the_shape_and_the_shape_stays_on_top()
    {
        var canvas = new ArtCanvas(64, 64, 1);
        canvas.Shadowed(l => l.Fill(Rect(16, 16, 32, 20), Rgba.White), 0, 8, 4);
        Pixel(canvas.Image, 32, 24, out var r, out var a);
        Assert.Equal(255, r);
        Assert.Equal(255, a);
        // The rectangle ends at y 36 and its shadow, moved down by 8, at about 44, so y 40 shows
        // shadow alone. Premultiplied white would have red equal to alpha; a lower red means a
        // dark colour.
        Pixel(canvas.Image, 32, 40, out r, out a);
        Assert.True(a > 40 && r < a, "dark shadow under the lower edge");
        // Above both the rectangle and the lowered shadow nothing may be painted, not even by the
        // soft edge.
        Pixel(canvas.Image, 32, 10, out _, out a);
        Assert.Equal(0, a);
    }

    private static void Pixel(ArtImage image, int x, int y, out int red, out int alpha)
    {
        var i = (y * image.Width + x) * 4;
        red = image.Pixels[i];
        alpha = image.Pixels[i + 3];
    }
}
