/*
 * Turns the bytes of a PNG file into a texture in four stages. Read walks the chunks and gathers
 * the header, the palette and the packed pixel data; Inflate unpacks as many bytes as the header
 * calls for; Unfilter turns the stored row differences back into samples; ToTexture maps the
 * samples to colours. A stage refuses its input by returning null or by throwing, and Decode turns
 * both into null. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Fletch.Engine.Rendering;

namespace Fletch.Assets;

// Reads the PNG pictures that profile addresses point to: 8-bit grey, grey-alpha, RGB, RGBA and palette images,
// not interlaced. Anything else, or a damaged file, gives none (the caller shows the default picture). The size
// is bounded before any pixel is unpacked: a small file may claim a huge picture or inflate far beyond it.
public static class PngImage
{
    private const int MaxSide = 4096;
    public const int MaxPixels = 2048 * 2048;
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private sealed record Header(int Width, int Height, int ColourType);

    public static Texture2D? Decode(byte[] bytes)
    {
        try
        {
            return Read(bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the bytes do to the reader (bad lengths, a broken stream), they are not a picture.
            return null;
        }
    }

    private static Texture2D? Read(byte[] bytes)
    {
        if (bytes.Length < Signature.Length || !bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature)) return null;
        Header? header = null;
        byte[] palette = [];
        byte[] paletteAlpha = [];
        using var packed = new MemoryStream();
        for (var at = Signature.Length; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            // A length that is negative or runs past the end of the file makes AsSpan throw, which
            // Decode turns into null.
            var data = bytes.AsSpan(at + 8, length);
            // Besides its data a chunk has a length, a type and a checksum of four bytes each,
            // hence the 12. The checksum is stepped over, not compared.
            at += 12 + length;
            switch (type)
            {
                case "IHDR": header = ReadHeader(data); if (header is null) return null; break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": paletteAlpha = data.ToArray(); break;
                // The packed stream may be split over several chunks, so the parts are joined in
                // file order before unpacking.
                case "IDAT": packed.Write(data); break;
                // The break leaves just the switch, so the loop is ended by moving at to the end
                // of the file.
                case "IEND": at = bytes.Length; break;
            }
        }
        if (header is null) return null;
        // Each row has one filter byte before its samples: an RGB picture 10 wide and 2 high needs
        // (3 * 10 + 1) * 2 = 62 bytes. The limits in ReadHeader keep this product within an int.
        var raw = Inflate(packed, (Channels(header.ColourType) * header.Width + 1) * header.Height);
        var rows = raw is null ? null : Unfilter(raw, header);
        return rows is null ? null : ToTexture(rows, header, palette, paletteAlpha);
    }

    private static Header? ReadHeader(ReadOnlySpan<byte> data)
    {
        int width = BinaryPrimitives.ReadInt32BigEndian(data), height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        byte depth = data[8], colourType = data[9], interlace = data[12];
        var supported = depth == 8 && colourType is 0 or 2 or 3 or 4 or 6 && interlace == 0;
        var bounded = width is > 0 and <= MaxSide && height is > 0 and <= MaxSide && (long)width * height <= MaxPixels;
        return supported && bounded ? new Header(width, height, colourType) : null;
    }

    /// <summary>
    /// ReadHeader lets through 0, 2, 3, 4 and 6, so the last arm stands for 6. A palette picture
    /// stores one index per pixel.
    /// </summary>
    private static int Channels(int colourType) => colourType switch { 0 or 3 => 1, 4 => 2, 2 => 3, _ => 4 };

    // Exactly the bytes the header promises and not one more is ever unpacked; short data gives none.
    private static byte[]? Inflate(MemoryStream packed, int expected)
    {
        packed.Position = 0;
        using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
        var raw = new byte[expected];
        int filled = 0;
        while (filled < expected)
        {
            int read = zlib.Read(raw, filled, expected - filled);
            if (read == 0) return null;
            filled += read;
        }
        return raw;
    }

    // Each row starts with its filter; undoing it needs the row above (zero above the first row).
    private static byte[]? Unfilter(byte[] raw, Header header)
    {
        var bpp = Channels(header.ColourType);
        var stride = header.Width * bpp;
        if (raw.Length < (stride + 1) * header.Height) return null;
        var pixels = new byte[stride * header.Height];
        for (var y = 0; y < header.Height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y == 0 ? new byte[stride] : pixels.AsSpan((y - 1) * stride, stride);
            for (var x = 0; x < stride; x++)
            {
                // a is the same channel one pixel to the left, b the one above, c the one above
                // left. They come from restored samples, not from src, so bytes must be handled
                // left to right and rows top to bottom.
                int a = x >= bpp ? row[x - bpp] : 0, b = up[x], c = x >= bpp ? up[x - bpp] : 0;
                // The cast keeps the low eight bits, as the format counts modulo 256: 250 + 10
                // gives 4.
                row[x] = (byte)(src[x] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown row filter " + filter),
                });
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c; ties go to a, then b. For a = 10, b = 20, c = 10
    /// the estimate is 20, the distances are 10, 0 and 10, and b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static Texture2D ToTexture(byte[] rows, Header header, byte[] palette, byte[] paletteAlpha)
    {
        var bpp = Channels(header.ColourType);
        var pixels = new Color32[header.Width * header.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = rows.AsSpan(i * bpp, bpp);
            // The last arm is the palette case: the sample picks a three-byte entry, and an entry
            // beyond the end of paletteAlpha is opaque. An index past the palette, or a missing
            // palette, throws and so ends as null in Decode.
            pixels[i] = header.ColourType switch
            {
                0 => new Color32(p[0], p[0], p[0]),
                4 => new Color32(p[0], p[0], p[0], p[1]),
                2 => new Color32(p[0], p[1], p[2]),
                6 => new Color32(p[0], p[1], p[2], p[3]),
                _ => new Color32(palette[3 * p[0]], palette[3 * p[0] + 1], palette[3 * p[0] + 2], p[0] < paletteAlpha.Length ? paletteAlpha[p[0]] : (byte)255),
            };
        }
        var texture = new Texture2D(header.Width, header.Height, "download");
        texture.SetPixels(pixels);
        return texture;
    }
}
