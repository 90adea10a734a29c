using System.Buffers.Binary;

namespace Fletch.Assets;

// Painted pictures kept on disk between runs (see BuildDiskCache), as their width, height and straight RGBA rows.
// A damaged or unreadable file is painted again and rewritten.
public sealed class ArtDiskCache(string folder)
{
    private const int HeaderBytes = 8;
    private readonly BuildDiskCache m_Files = new(folder, ".rgba", "painted picture", "painting", "painted");

    public string folder => m_Files.folder;

    // Straight RGBA rows of a picture painted before, or null when there is none (or it is damaged).
    public (int Width, int Height, byte[] Rgba)? Load(string name, float scale)
    {
        var key = KeyOf(name, scale);
        if (m_Files.Read(key, name) is not { } bytes) return null;
        if (bytes.Length >= HeaderBytes)
        {
            var width = BinaryPrimitives.ReadInt32LittleEndian(bytes);
            var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
            if (width > 0 && height > 0 && (long)width * height * 4 == bytes.Length - HeaderBytes)
                return (width, height, bytes[HeaderBytes..]);
        }
        m_Files.ReportDamaged(key, name);
        return null;
    }

    // Keeps a freshly painted picture.
    public void Save(string name, float scale, int width, int height, byte[] rgba)
    {
        var bytes = new byte[HeaderBytes + rgba.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), height);
        rgba.CopyTo(bytes, HeaderBytes);
        m_Files.Write(KeyOf(name, scale), bytes);
    }

    private static string KeyOf(string name, float scale) => $"{name}|{scale.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
