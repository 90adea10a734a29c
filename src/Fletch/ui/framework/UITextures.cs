using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.UI.Framework;

// Soft pictures the framework draws with that are no plain shape: the window registers them by key.
public static class UITextures
{
    public const string VignetteKey = "ui/vignette";
    public const string GlowKey = "ui/glow";
    public const int VignetteSize = 128;
    public const int GlowSize = 128;

    public static IEnumerable<(string Key, Func<Texture2D> Make)> All =>
    [
        (VignetteKey, Vignette),
        (GlowKey, Glow),
    ];

    // Black that is clear in the middle and closes in towards the edges, darkest in the corners.
    public static Texture2D Vignette() => Radial(VignetteSize, VignetteKey, r => SmoothStep(0.45f, 1.3f, r));

    // White that fades from the centre to nothing at the rim.
    public static Texture2D Glow() => Radial(GlowSize, GlowKey, r => MathF.Pow(1f - SmoothStep(0f, 1f, r), 1.5f), white: true);

    private static Texture2D Radial(int size, string name, Func<float, float> alphaAtRadius, bool white = false)
    {
        var pixels = new Color32[size * size];
        var shade = white ? (byte)255 : (byte)0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
                var alpha = Math.Clamp(alphaAtRadius(p.Length()), 0f, 1f);
                pixels[y * size + x] = new Color32(shade, shade, shade, (byte)MathF.Round(alpha * 255f));
            }
        }
        var texture = new Texture2D(size, size, name);
        texture.SetPixels(pixels);
        return texture;
    }

    private static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
