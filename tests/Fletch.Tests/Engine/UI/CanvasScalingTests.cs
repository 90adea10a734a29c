/*
 * Checks how CanvasScaling derives a scale factor and a canvas size from the screen size, a 720 ×
 * 1280 reference and a match value between width (0) and height (1).
 */
using System.Numerics;
using Fletch.Engine.UI;

namespace Fletch.Tests.Engine.UI;

public class CanvasScalingTests
{
    /// <summary>
    /// The canvas is the screen divided by the scale. In the last row the width ratio is 2 and the
    /// height ratio 1; a match of 0.5 gives their geometric mean, √2, not 1.5.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f, 1f, 720, 1280)]
    [InlineData(540, 960, 1f, 0.75f, 720, 1280)]
    [InlineData(1080, 1920, 0f, 1.5f, 720, 1280)]
    [InlineData(1280, 720, 1f, 0.5625f, 2275.5557f, 1280)]
    [InlineData(1280, 720, 0f, 1.7777778f, 720, 405)]
    [InlineData(720, 1600, 0f, 1f, 720, 1600)]
    [InlineData(720, 1600, 1f, 1.25f, 576, 1280)]
    [InlineData(1440, 1280, 0.5f, 1.4142135f, 1018.2337f, 905.0967f)]
    public void Match_width_keeps_the_reference_width_and_match_height_the_reference_height(
        float screenW, float screenH, float match, float scale, float canvasW, float canvasH)
    {
        var screen = new Vector2(screenW, screenH);
        Assert.Equal(scale, CanvasScaling.ScaleFactor(screen, CanvasScaling.ReferenceResolution, match), 4);
        var size = CanvasScaling.CanvasSize(screen, CanvasScaling.ReferenceResolution, match);
        Assert.Equal(canvasW, size.X, 2);
        Assert.Equal(canvasH, size.Y, 2);
    }
}
