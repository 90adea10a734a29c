/*
 * Builds the whole file in one exactly sized array: a 44-byte header derived from the clip's
 * sample count, rate and channels, then each float turned by ToPcm into two little-endian bytes.
 */
using System.Buffers.Binary;

namespace Fletch.Engine.Audio;

/// <summary>Encodes a sample clip as a 16-bit PCM RIFF/WAVE file in memory (what stream decoders read).</summary>
public static class WaveFile
{
    /// <summary>The clip's samples as WAVE bytes; samples beyond -1..1 are clipped.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples ?? throw new ArgumentException("a resource clip has no samples", nameof(clip));
        int dataBytes = samples.Length * 2;
        var file = new byte[44 + dataBytes];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        // Array order is kept, so multi-channel samples must already be interleaved, as WAVE
        // expects.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], ToPcm(samples[i]));
        return file;
    }

    /// <summary>
    /// Scaling by 32767 keeps both ends within a short: 1 gives 32767, -1 gives -32767, never
    /// -32768.
    /// </summary>
    private static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
