/*
 * Builds a PNG in memory from raw samples: Encode filters each row, compresses the rows and wraps
 * header, optional palette, data and end mark in chunks. Predict supplies the value each filter
 * subtracts, and Chunk adds length and checksum. Callers can override depth, interlace flag or
 * packed data to make files that a decoder should refuse.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Fletch.Tests.Assets;

// Writes small PNG files, each row with a chosen filter, so decoding can be checked against known pixels.
internal static class PngFixture
{
    public static byte[] Encode(int width, int height, int colourType, byte[] samples, Func<int, int>? filterOfRow = null,
        byte[]? palette = null, byte[]? paletteAlpha = null, byte depth = 8, byte interlace = 0, byte[]? packedData = null)
    {
        // Row length comes from the samples, not from the colour type, so samples must hold whole
        // rows. For 4 by 5 pixels in 80 bytes a row has 16 bytes, and 16 / 4 gives 4 bytes per
        // pixel.
        var stride = samples.Length / height;
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            var filter = filterOfRow?.Invoke(y) ?? 0;
            raw.WriteByte((byte)filter);
            // The difference is kept modulo 256, as a decoder adds it back the same way: 5 - 20 is
            // stored as 241, and 241 + 20 wraps to 5. Neighbours are the unfiltered samples.
            for (var x = 0; x < stride; x++) raw.WriteByte((byte)(At(samples, stride, x, y) - Predict(filter, samples, stride, x, y, stride / width)));
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = (byte)colourType;
        header[12] = interlace;
        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        if (palette != null) Chunk(file, "PLTE", palette);
        if (paletteAlpha != null) Chunk(file, "tRNS", paletteAlpha);
        var packed = new MemoryStream();
        // Closing the compressor writes out its last bytes, so this must end before packed is
        // read.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(raw.ToArray());
        Chunk(file, "IDAT", packedData ?? packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// The compressed form of the given bytes, as an IDAT chunk holds it.
    public static byte[] Pack(byte[] raw)
    {
        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);
        return packed.ToArray();
    }

    /// <summary>
    /// Neighbours left of or above the picture count as zero, which the first row and first pixel
    /// rely on.
    /// </summary>
    private static int At(byte[] s, int stride, int x, int y) => x < 0 || y < 0 ? 0 : s[y * stride + x];

    private static int Predict(int filter, byte[] s, int stride, int x, int y, int bpp)
    {
        int a = At(s, stride, x - bpp, y), b = At(s, stride, x, y - 1), c = At(s, stride, x - bpp, y - 1);
        // Filter 4 picks the neighbour nearest to a + b - c, with ties going to a, then b. For a
        // 20, b 5, c 10 the distances are 5, 10 and 5, so a wins.
        return filter switch
        {
            1 => a,
            2 => b,
            3 => (a + b) / 2,
            4 => Math.Abs(b - c) <= Math.Abs(a - c) && Math.Abs(b - c) <= Math.Abs(a + b - 2 * c) ? a : Math.Abs(a - c) <= Math.Abs(a + b - 2 * c) ? b : c,
            _ => 0,
        };
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data but not the
    /// length.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        file.Write(head);
        file.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head.AsSpan(4).ToArray().Concat(data)));
        file.Write(crc);
    }

    /// <summary>
    /// Bitwise CRC-32, lowest bit first: it starts with all bits set and is inverted at the end.
    /// </summary>
    private static uint Crc(IEnumerable<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
