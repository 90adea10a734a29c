using Fletch.Engine.Raylib.Rendering;
using Raylib_cs;

namespace Fletch.Tests.Engine.Raylib;

public sealed class QuadCutTests
{
    // source x, y, w, h | target x, y, w, h | clip x, y, w, h
    public static TheoryData<float[], float[], float[]> Cuts => new()
    {
        { [0, 0, 50, 5], [0, 0, 100, 10], [50, 0, 200, 10] },        // left half cut away
        { [0, 0, 50, 5], [0, 0, 100, 10], [-5, 2.5f, 200, 3] },      // a band across
        { [0, 10, 20, -40], [0, 0, 10, 100], [0, 0, 10, 25] },       // flipped rows (a render target), top quarter kept
        { [100, 0, -60, 10], [0, 0, 60, 10], [30, 0, 30, 10] },      // flipped columns, right half kept
        { [3, 4, 8, -8], [20, 30, 40, 40], [25, 35, 10, 10] },       // flipped, cut on every side
        { [0, 0, 1, 1], [0, 0, 10, 10], [-1, -1, 12, 12] },          // inside the clip: left as it is
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_cut_quad_keeps_what_the_clip_shows_with_the_same_picture_under_each_pixel(float[] s, float[] t, float[] c)
    {
        var source = Rect(s);
        var target = Rect(t);
        var clip = Rect(c);
        var cutSource = source;
        var cutTarget = target;

        Assert.True(QuadBatch.Cut(ref cutSource, ref cutTarget, clip));

        Assert.Equal(MathF.Max(target.X, clip.X), cutTarget.X, 4);
        Assert.Equal(MathF.Min(target.X + target.Width, clip.X + clip.Width), cutTarget.X + cutTarget.Width, 4);
        Assert.Equal(MathF.Max(target.Y, clip.Y), cutTarget.Y, 4);
        Assert.Equal(MathF.Min(target.Y + target.Height, clip.Y + clip.Height), cutTarget.Y + cutTarget.Height, 4);
        // The picture point raylib puts at a screen point is the same before and after the cut, flipped or not.
        foreach (var fx in new[] { 0f, 0.3f, 1f })
        foreach (var fy in new[] { 0f, 0.6f, 1f })
        {
            var x = cutTarget.X + fx * cutTarget.Width;
            var y = cutTarget.Y + fy * cutTarget.Height;
            Assert.Equal(Picture(source.X, source.Width, target.X, target.Width, x), Picture(cutSource.X, cutSource.Width, cutTarget.X, cutTarget.Width, x), 3);
            Assert.Equal(Picture(source.Y, source.Height, target.Y, target.Height, y), Picture(cutSource.Y, cutSource.Height, cutTarget.Y, cutTarget.Height, y), 3);
        }
    }

    [Theory]
    [InlineData(200, 0, 10, 10)]    // wholly to the right
    [InlineData(100, 0, 10, 10)]    // touching the right edge only: no pixel centre is shared
    [InlineData(0, -10, 100, 10)]   // touching the top edge only
    [InlineData(40, 4, 0, 0)]       // an empty clip
    public void A_quad_the_clip_does_not_reach_is_dropped(float x, float y, float w, float h)
    {
        var source = new Rectangle(0, 0, 1, 1);
        var target = new Rectangle(0, 0, 100, 10);
        Assert.False(QuadBatch.Cut(ref source, ref target, new Rectangle(x, y, w, h)));
    }

    // Raylib's mapping of one axis: a negative source size runs the picture backwards from its far end.
    private static float Picture(float source, float size, float target, float targetSize, float at)
    {
        var along = (at - target) / targetSize;
        return size >= 0 ? source + along * size : source - size - along * -size;
    }

    private static Rectangle Rect(float[] v) => new(v[0], v[1], v[2], v[3]);
}
