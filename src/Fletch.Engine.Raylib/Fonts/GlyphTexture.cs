using System.Numerics;
using Fletch.Engine.Rendering.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fletch.Engine.Raylib.Fonts;

/// <summary>A glyph drawn from its outline into a small white texture with coverage as alpha; <see cref="Offset"/> is its top-left relative to the pen on the baseline.</summary>
internal sealed class GlyphTexture : IDisposable
{
    private GlyphTexture(Texture2D texture, Vector2 offset)
    {
        Texture = texture;
        Offset = offset;
    }

    public Texture2D Texture { get; }

    public Vector2 Offset { get; }

    /// <summary>Rasterises a glyph at a pixel size; null for glyphs without ink (spaces).</summary>
    public static unsafe GlyphTexture? Create(LoadedFace face, uint glyph, int pixelSize)
    {
        if (!face.Font.TryGetGlyphExtents(glyph, out var extents) || extents.Width == 0 || extents.Height == 0) return null;
        float scale = face.Scale(pixelSize);
        int left = (int)MathF.Floor(extents.XBearing * scale) - 1;
        int top = (int)MathF.Floor(-extents.YBearing * scale) - 1;
        int width = (int)MathF.Ceiling(extents.Width * scale) + 3;
        int height = (int)MathF.Ceiling(-extents.Height * scale) + 3;
        var outline = HarfBuzzDraw.Outline(face.Font, glyph, scale, new Vector2(-left, -top));
        var alpha = GlyphRasterizer.Fill(outline.Contours, width, height);
        var pixels = new Color[width * height];
        for (int i = 0; i < alpha.Length; i++) pixels[i] = new Color((byte)255, (byte)255, (byte)255, alpha[i]);
        Texture2D texture;
        fixed (Color* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new GlyphTexture(texture, new Vector2(left, top));
    }

    public void Dispose() => RL.UnloadTexture(Texture);
}
