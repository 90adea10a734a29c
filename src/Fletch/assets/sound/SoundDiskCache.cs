using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Fletch.Assets.Sound;

// Synthesised sounds kept on disk between runs (see BuildDiskCache), as a sample count and the float samples, so a
// start-up reads the lobby music instead of synthesising it. A damaged or unreadable file is synthesised again.
public sealed class SoundDiskCache(string folder)
{
    private const int HeaderBytes = 4;
    private readonly BuildDiskCache m_Files = new(folder, ".pcm", "synthesised sound", "synthesising", "synthesised");

    // The samples of a sound synthesised before, or null when there are none (or they are damaged).
    public float[]? Load(string name)
    {
        if (m_Files.Read(name, name) is not { } bytes) return null;
        if (bytes.Length >= HeaderBytes)
        {
            var count = BinaryPrimitives.ReadInt32LittleEndian(bytes);
            if (count >= 0 && (long)count * sizeof(float) == bytes.Length - HeaderBytes)
                return MemoryMarshal.Cast<byte, float>(bytes.AsSpan(HeaderBytes)).ToArray();
        }
        m_Files.ReportDamaged(name, name);
        return null;
    }

    public void Save(string name, float[] samples)
    {
        var bytes = new byte[HeaderBytes + samples.Length * sizeof(float)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, samples.Length);
        MemoryMarshal.AsBytes(samples.AsSpan()).CopyTo(bytes.AsSpan(HeaderBytes));
        m_Files.Write(name, bytes);
    }
}
