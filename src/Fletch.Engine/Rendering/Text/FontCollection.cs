using System.Buffers.Binary;

namespace Fletch.Engine.Rendering.Text;

/// <summary>
/// Font collections (.ttc) hold several faces; raylib reads a font file's table directory at offset 0 and fails on a
/// collection. <see cref="ExtractFace"/> cuts one face out as a standalone font file (its directory plus the tables it names).
/// </summary>
public static class FontCollection
{
    private const int HeaderSize = 12;
    private const int RecordSize = 16;

    /// <summary>True when the bytes start with the collection tag "ttcf".</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= HeaderSize && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    /// <summary>Number of faces in a collection; 1 for a single-face file.</summary>
    public static int FaceCount(ReadOnlySpan<byte> data) =>
        IsCollection(data) ? (int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]) : 1;

    /// <summary>
    /// Face <paramref name="index"/> as a single-face font file. A single-face file comes back unchanged (index 0 only);
    /// an index outside the collection throws <see cref="ArgumentOutOfRangeException"/>, a truncated file <see cref="ArgumentException"/>.
    /// </summary>
    public static byte[] ExtractFace(byte[] data, int index)
    {
        int count = FaceCount(data);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        if (!IsCollection(data)) return data;
        Require(data, HeaderSize + 4 * count);
        int dir = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(HeaderSize + 4 * index)));
        Require(data, dir + HeaderSize);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(dir + 4));
        Require(data, dir + HeaderSize + tables * RecordSize);

        int size = HeaderSize + tables * RecordSize;
        for (int t = 0; t < tables; t++)
        {
            var (offset, length) = Table(data, dir, t);
            Require(data, offset + length);
            size += Align(length);
        }
        var result = new byte[size];
        data.AsSpan(dir, HeaderSize + tables * RecordSize).CopyTo(result);
        int next = HeaderSize + tables * RecordSize;
        for (int t = 0; t < tables; t++)
        {
            var (offset, length) = Table(data, dir, t);
            data.AsSpan(offset, length).CopyTo(result.AsSpan(next));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(HeaderSize + t * RecordSize + 8), (uint)next);
            next += Align(length);
        }
        return result;
    }

    private static (int Offset, int Length) Table(byte[] data, int dir, int t)
    {
        var record = data.AsSpan(dir + HeaderSize + t * RecordSize);
        return (checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..])), checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[12..])));
    }

    private static int Align(int length) => (length + 3) & ~3;

    private static void Require(byte[] data, long end)
    {
        if (end > data.Length) throw new ArgumentException("truncated font collection", nameof(data));
    }
}
