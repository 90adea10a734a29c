using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fletch.Engine.Raylib.Fonts;

/// <summary>
/// Builds a raylib font from glyph bitmaps with our own shelf packing. Raylib's atlas sizing undershoots for a
/// handful of large glyphs (a short Korean line at 40 px loses its last glyph), so the atlas grows until all fit.
/// </summary>
internal static unsafe class FontAtlasBuilder
{
    private const int Padding = 2;

    /// <summary>The font, or null when the face data cannot be read. The result is freed with UnloadFont.</summary>
    public static Font? Load(byte[] fileData, int pixelSize, int[] codePoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* cps = codePoints)
            glyphs = RL.LoadFontData(data, fileData.Length, pixelSize, cps, codePoints.Length, FontType.Default);
        if (glyphs == null) return null;

        int count = codePoints.Length;
        var recs = (Rectangle*)RL.MemAlloc((uint)(sizeof(Rectangle) * count));
        int width = AtlasWidth(glyphs, count);
        int height = Pack(glyphs, count, width, recs);
        var pixels = new Color[width * height];
        for (int i = 0; i < count; i++) Blit(glyphs[i].Image, recs[i], pixels, width);
        Texture2D texture;
        fixed (Color* p = pixels)
            texture = RL.LoadTextureFromImage(new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        return new Font { BaseSize = pixelSize, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    private static int AtlasWidth(GlyphInfo* glyphs, int count)
    {
        long area = 0;
        int widest = 1;
        for (int i = 0; i < count; i++)
        {
            int w = glyphs[i].Image.Width + 2 * Padding, h = glyphs[i].Image.Height + 2 * Padding;
            area += (long)w * h;
            widest = Math.Max(widest, w);
        }
        int side = (int)Math.Ceiling(Math.Sqrt(area * 1.1));
        return (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(side, widest));
    }

    private static int Pack(GlyphInfo* glyphs, int count, int width, Rectangle* recs)
    {
        int x = 0, y = 0, shelf = 0;
        for (int i = 0; i < count; i++)
        {
            int w = glyphs[i].Image.Width, h = glyphs[i].Image.Height;
            if (x + w + 2 * Padding > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, w, h);
            x += w + 2 * Padding;
            shelf = Math.Max(shelf, h + 2 * Padding);
        }
        return Math.Max(1, y + shelf);
    }

    private static void Blit(Image glyph, Rectangle at, Color[] atlas, int atlasWidth)
    {
        if (glyph.Data == null) return;
        // Glyph bitmaps from LoadFontData are one byte of coverage per pixel.
        var coverage = (byte*)glyph.Data;
        int left = (int)at.X, top = (int)at.Y;
        for (int row = 0; row < glyph.Height; row++)
            for (int col = 0; col < glyph.Width; col++)
                atlas[(top + row) * atlasWidth + left + col] = new Color((byte)255, (byte)255, (byte)255, coverage[row * glyph.Width + col]);
    }
}
