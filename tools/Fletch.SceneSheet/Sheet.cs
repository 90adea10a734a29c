using System.Runtime.InteropServices;
using Fletch.ArtSheet;
using RL = Raylib_cs.Raylib;

namespace Fletch.SceneSheet;

/// One PNG of every scene: a cell per scene holding its picture in each language side by side, labelled with the
/// scene's name; a scene that printed error lines gets a red bar, one that gave no picture a grey box.
public static class Sheet
{
    private const int Columns = 4, Gap = 12, LabelHeight = 22, FontSize = 2;

    public static void Write(string path, IReadOnlyList<string> scenes, IReadOnlyList<string> languages, IReadOnlyList<Capture> captures,
        int thumbWidth, int thumbHeight)
    {
        var cellWidth = languages.Count * (thumbWidth + 4) + Gap;
        var cellHeight = LabelHeight + thumbHeight + Gap;
        var header = LabelHeight + Gap;
        int width = Columns * cellWidth + Gap, height = header + (scenes.Count + Columns - 1) / Columns * cellHeight + Gap;
        var rgba = new byte[width * height * 4];
        Fill(rgba, width, 0, 0, width, height, (24, 30, 40));
        PixelFont.Draw(rgba, width, Gap, Gap / 2, string.Join("  ", languages), FontSize, 230);
        for (var i = 0; i < scenes.Count; i++)
        {
            int x = Gap + i % Columns * cellWidth, y = header + i / Columns * cellHeight;
            PixelFont.Draw(rgba, width, x, y + 4, scenes[i], LabelSize(scenes[i], cellWidth - Gap), 230);
            for (var l = 0; l < languages.Count; l++)
            {
                var capture = captures.First(c => c.Scene == scenes[i] && c.Language == languages[l]);
                var tx = x + l * (thumbWidth + 4);
                if (capture.Taken) Paste(rgba, width, tx, y + LabelHeight, capture.Png, thumbWidth, thumbHeight);
                else Fill(rgba, width, tx, y + LabelHeight, thumbWidth, thumbHeight, (90, 90, 90));
                if (capture.Errors.Count > 0) Fill(rgba, width, tx, y + LabelHeight, thumbWidth, 6, (229, 72, 77));
            }
        }
        PngFile.Write(path, width, height, rgba);
    }

    // Long names drop to the small size rather than run into the next cell's label.
    private static int LabelSize(string label, int room) => label.Length * PixelFont.Advance * FontSize <= room ? FontSize : 1;

    // The picture shrunk to the thumbnail (stb's decoder and resizer through raylib; no window needed).
    private static void Paste(byte[] rgba, int width, int x, int y, string png, int w, int h)
    {
        var image = RL.LoadImage(png);
        try
        {
            RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            RL.ImageResize(ref image, w, h);
            var pixels = new byte[w * h * 4];
            unsafe { Marshal.Copy((IntPtr)image.Data, pixels, 0, pixels.Length); }
            for (var row = 0; row < h && y + row < rgba.Length / 4 / width; row++)
                Array.Copy(pixels, row * w * 4, rgba, ((y + row) * width + x) * 4, w * 4);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static void Fill(byte[] rgba, int width, int x, int y, int w, int h, (byte R, byte G, byte B) colour)
    {
        for (var row = y; row < y + h; row++)
        for (var col = x; col < x + w; col++)
        {
            var at = (row * width + col) * 4;
            (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (colour.R, colour.G, colour.B, 255);
        }
    }
}
