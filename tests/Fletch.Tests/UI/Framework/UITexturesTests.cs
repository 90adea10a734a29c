/*
 * Makes the vignette and the glow by key and compares the alpha of their middle and first corner
 * pixels, allowing 8 steps for rounding.
 */
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

public class UITexturesTests
{
    [Theory]
    [InlineData(UITextures.VignetteKey, 0, 0, false)] // the vignette: clear middle, dark corners
    [InlineData(UITextures.GlowKey, 255, 0, true)] // the glow: bright middle, nothing at the corners
    public void Soft_pictures_run_from_their_middle_to_their_corners(string key, int middleAlpha, int cornerAlpha, bool white)
    {
        var (_, make) = UITextures.All.Single(t => t.Key == key);
        var texture = make();
        var pixels = texture.GetPixels();
        var middle = pixels[texture.height / 2 * texture.width + texture.width / 2];
        var corner = pixels[0];
        Assert.Equal(key, texture.name);
        Assert.InRange(middle.A, middleAlpha - 8, middleAlpha + 8);
        Assert.Equal(white ? 255 : 0, middle.R);
        // The vignette's corner is measured down from full alpha, so its cornerAlpha of 0 means an
        // alpha of 247 to 255.
        Assert.InRange(key == UITextures.VignetteKey ? 255 - corner.A : corner.A, cornerAlpha, cornerAlpha + 8);
    }
}
