using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Fletch.Engine.Logging;

namespace Fletch.Assets;

// Painted pictures kept on disk between runs, so a start-up reads them instead of painting them again. A file is
// named by a hash of what painted it (the picture's name, its scale and this build of the painting code): a new build
// paints afresh and a stale picture is never shown. A damaged or unreadable file is painted again and rewritten.
public sealed class ArtDiskCache(string folder)
{
    private const int HeaderBytes = 8;
    private static readonly string s_Build = typeof(ArtDiskCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
    private int m_WriteFailed;

    public string folder { get; } = folder;

    // Straight RGBA rows of a picture painted before, or null when there is none (or it is damaged).
    public (int Width, int Height, byte[] Rgba)? Load(string name, float scale)
    {
        var path = PathOf(name, scale);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"painted picture cache unreadable: {path} ({e.Message}); painting {name} again");
            return null;
        }
        if (bytes.Length >= HeaderBytes)
        {
            var width = BinaryPrimitives.ReadInt32LittleEndian(bytes);
            var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
            if (width > 0 && height > 0 && (long)width * height * 4 == bytes.Length - HeaderBytes)
                return (width, height, bytes[HeaderBytes..]);
        }
        Log.Warning($"painted picture cache damaged: {path}; painting {name} again");
        return null;
    }

    // Keeps a freshly painted picture; written aside and moved in, so a reader never meets half a file.
    public void Save(string name, float scale, int width, int height, byte[] rgba)
    {
        var path = PathOf(name, scale);
        var temporary = path + "." + Environment.CurrentManagedThreadId + ".part";
        try
        {
            Directory.CreateDirectory(folder);
            var bytes = new byte[HeaderBytes + rgba.Length];
            BinaryPrimitives.WriteInt32LittleEndian(bytes, width);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), height);
            rgba.CopyTo(bytes, HeaderBytes);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref m_WriteFailed, 1) == 0)
                Log.Warning($"painted pictures cannot be cached in {folder} ({e.Message}); they are painted each run");
        }
    }

    private string PathOf(string name, float scale)
    {
        var key = SHA256.HashData(Encoding.UTF8.GetBytes($"{name}|{scale.ToString(System.Globalization.CultureInfo.InvariantCulture)}|{s_Build}"));
        return Path.Combine(folder, Convert.ToHexString(key, 0, 16) + ".rgba");
    }
}
