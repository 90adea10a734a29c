namespace Fletch.Assets.Sound;

// A mono sample buffer that voices are mixed into; the unit every generated clip is built from.
public sealed class SynthBuffer
{
    public const int SampleRate = 44100;

    public SynthBuffer(float seconds) => samples = new float[Math.Max(1, (int)(seconds * SampleRate))];

    public float[] samples { get; }

    public float seconds => samples.Length / (float)SampleRate;

    public static int ToIndex(float seconds) => (int)(seconds * SampleRate);

    // Adds a voice starting at `start`; with `wrap` the tail that runs past the end continues at the start,
    // which makes loops seamless.
    public void Mix(float[] voice, float start, float gain, bool wrap = false)
    {
        var offset = ToIndex(start);
        for (var i = 0; i < voice.Length; i++)
        {
            var at = offset + i;
            if (at >= samples.Length)
            {
                if (!wrap) break;
                at %= samples.Length;
            }
            samples[at] += voice[i] * gain;
        }
    }

    // Scales the buffer so its loudest sample sits at `peak`, then soft-clips anything above.
    public float[] Normalised(float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        var scale = max > 0 ? peak / max : 0;
        var result = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) result[i] = MathF.Tanh(samples[i] * scale * 1.2f) / MathF.Tanh(1.2f);
        return result;
    }
}
