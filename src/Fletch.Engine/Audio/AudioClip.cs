namespace Fletch.Engine.Audio;

/// <summary>
/// A sound by name: PCM samples synthesised or decoded in memory (floats in -1..1, interleaved by channel), or a
/// resource key the backend loads itself. Immutable; backends may cache what they upload per clip.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[]? samples, int sampleRate, int channels, string? resourceKey, double length)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        ResourceKey = resourceKey;
        Length = length;
    }

    /// <summary>The clip's name (sounds are found by name, ignoring case).</summary>
    public string Name { get; }

    /// <summary>Interleaved samples, or null for a resource clip.</summary>
    public float[]? Samples { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>The resource the backend loads, or null for a sample clip.</summary>
    public string? ResourceKey { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public double Length { get; }

    /// <summary>A clip of samples; the array is kept, not copied, and must not change afterwards.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException("samples do not fill whole frames", nameof(samples));
        return new AudioClip(name, samples, sampleRate, channels, null, samples.Length / (double)channels / sampleRate);
    }

    /// <summary>A clip loaded by the backend from a resource; <paramref name="length"/> in seconds is what the silent backend counts.</summary>
    public static AudioClip FromResource(string name, string resourceKey, double length) =>
        new(name, null, 0, 0, resourceKey, length);
}
