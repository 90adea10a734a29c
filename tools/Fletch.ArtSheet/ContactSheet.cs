/*
 * Renders a list of art entries and lays them out in equal cells, sized by the largest image or
 * longest name, then writes the sheet as a PNG. Images are blended on first and names are drawn
 * afterwards, straight into the finished pixels.
 */
using Fletch.Assets.Art;

namespace Fletch.ArtSheet;

// A grid of images on a light checker (so transparency shows), each with its name underneath.
public static class ContactSheet
{
    private const int Pad = 12;
    private const int LabelHeight = 14;

    /// <summary>
    /// The list must not be empty, because Max throws on an empty sequence.
    /// </summary>
    public static void Write(string path, IReadOnlyList<ArtEntry> entries, float scale)
    {
        // Rendering runs in parallel, but AsOrdered keeps images[n] paired with entries[n], which
        // the labels rely on.
        var images = entries.AsParallel().AsOrdered().Select(e => e.Render(scale)).ToList();
        var labelWidth = entries.Max(e => e.Name.Length) * PixelFont.Advance + 4;
        var cellWidth = Math.Max(images.Max(i => i.Width), labelWidth) + Pad;
        var cellHeight = images.Max(i => i.Height) + LabelHeight + Pad;
        // A cell wider than 1400 pixels still gets one column.
        var columns = Math.Max(1, Math.Min(entries.Count, 1400 / cellWidth));
        // Rounds up: 10 entries in 4 columns give 13 / 4 = 3 rows.
        var rows = (entries.Count + columns - 1) / columns;
        var width = columns * cellWidth + Pad;
        var height = rows * cellHeight + Pad;
        var sheet = Checker(width, height);
        for (var n = 0; n < images.Count; n++)
        {
            var x = Pad + n % columns * cellWidth;
            var y = Pad + n / columns * cellHeight;
            sheet.Composite(images[n], x, y);
        }
        var pixels = sheet.Pixels; // the checker is opaque, so premultiplied and straight agree
        for (var n = 0; n < images.Count; n++)
            PixelFont.Draw(pixels, width, Pad + n % columns * cellWidth, Pad + n / columns * cellHeight + images[n].Height + 4, entries[n].Name, 1, 0x1E);
        PngFile.Write(path, width, height, pixels);
    }

    private static ArtImage Checker(int width, int height)
    {
        var image = new ArtImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Squares are 8 pixels wide: (0, 0) is light, (8, 0) darker, (8, 8) light again.
                var light = ((x / 8) + (y / 8)) % 2 == 0;
                var v = light ? 0.86f : 0.80f;
                image.Blend(x, y, v, v + 0.02f, v + 0.05f, 1);
            }
        return image;
    }
}
