/*
 * Makes and shapes mono sample arrays at SynthBuffer.SampleRate. Generators return new arrays, and
 * the filters and envelopes read their input without changing it, so calls can be nested freely.
 * Functions passed in receive the time in seconds from the start of the voice, not from its place
 * in the mix. No state is kept between calls, which lets recipes run in parallel.
 */
namespace Fletch.Assets.Sound;

// Small building blocks for the game's generated sounds: oscillators, noise, envelopes and filters.
public static class Synth
{
    private const float Tau = MathF.PI * 2;

    /// <summary>
    /// Note 69 is 440 Hz and twelve steps double it, so 81 is 880 Hz.
    /// </summary>
    public static float NoteHz(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>
    /// A negative endHz holds the pitch steady; otherwise it glides in a straight line, passing 85
    /// Hz halfway from 110 to 60.
    /// </summary>
    public static float[] Sine(float hz, float seconds, float endHz = -1)
    {
        var n = SynthBuffer.ToIndex(seconds);
        var result = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var f = endHz < 0 ? hz : hz + (endHz - hz) * i / n;
            // Adding up the phase keeps the wave continuous while the frequency changes; computing
            // it from f times time would bend the glide.
            phase += Tau * f / SynthBuffer.SampleRate;
            result[i] = MathF.Sin(phase);
        }
        return result;
    }

    // A bell-like tone: a few inharmonic partials that fade at different rates.
    public static float[] Chime(float hz, float seconds)
    {
        float[] ratios = [1f, 2.01f, 3.02f, 4.17f];
        float[] gains = [1f, 0.45f, 0.22f, 0.1f];
        var result = new float[SynthBuffer.ToIndex(seconds)];
        for (var p = 0; p < ratios.Length; p++)
        {
            var partial = Sine(hz * ratios[p], seconds);
            // The rates are 3, 6, 9 and 12, so the higher partials fade first and the tone mellows
            // as it rings.
            var decay = 3f + p * 3f;
            for (var i = 0; i < result.Length; i++)
                result[i] += partial[i] * gains[p] * MathF.Exp(-decay * i / (float)SynthBuffer.SampleRate);
        }
        return Attack(result, 0.004f);
    }

    // Plucked string (Karplus-Strong): the acoustic guitar of the lobby music and the bow's twang.
    public static float[] Pluck(float hz, float seconds, int seed, float damping = 0.996f)
    {
        var rng = new NoiseSource(seed);
        // The ring's length sets the pitch, rounded down to whole samples; at least two are needed
        // to average neighbours.
        var period = Math.Max(2, (int)(SynthBuffer.SampleRate / hz));
        var ring = new float[period];
        for (var i = 0; i < period; i++) ring[i] = rng.Next();
        var result = new float[SynthBuffer.ToIndex(seconds)];
        for (var i = 0; i < result.Length; i++)
        {
            var a = ring[i % period];
            var b = ring[(i + 1) % period];
            // Averaging with the next sample dulls the noise on every pass round the ring, and
            // damping below 1 also makes it fade. Lower damping gives a shorter note.
            var next = (a + b) * 0.5f * damping;
            ring[i % period] = next;
            result[i] = a;
        }
        return result;
    }

    public static float[] Noise(float seconds, int seed)
    {
        var rng = new NoiseSource(seed);
        var result = new float[SynthBuffer.ToIndex(seconds)];
        for (var i = 0; i < result.Length; i++) result[i] = rng.Next();
        return result;
    }

    // One-pole low-pass; `cutoffHz` may change over the sound through the function.
    public static float[] LowPass(float[] input, Func<float, float> cutoffHz)
    {
        var result = new float[input.Length];
        var y = 0f;
        for (var i = 0; i < input.Length; i++)
        {
            var t = i / (float)SynthBuffer.SampleRate;
            // The share of the gap to the input closed per sample: near 0 for a low cutoff,
            // approaching 1 for a high one.
            var a = 1 - MathF.Exp(-Tau * cutoffHz(t) / SynthBuffer.SampleRate);
            y += a * (input[i] - y);
            result[i] = y;
        }
        return result;
    }

    // Two-pole resonant band-pass: gives noise a pitch (creaks, wind whistles).
    public static float[] BandPass(float[] input, Func<float, float> centreHz, float q)
    {
        var result = new float[input.Length];
        float low = 0, band = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var t = i / (float)SynthBuffer.SampleRate;
            // Capping the centre at a sixth of the sample rate keeps f at or below 2 * sin(30°) =
            // 1, since larger steps can make this filter blow up.
            var f = 2 * MathF.Sin(MathF.PI * Math.Min(centreHz(t), SynthBuffer.SampleRate / 6f) / SynthBuffer.SampleRate);
            low += f * band;
            // Uses the low value just updated, so the order of these steps matters; a larger q
            // feeds back less damping and rings more narrowly.
            var high = input[i] - low - band / q;
            band += f * high;
            result[i] = band;
        }
        return result;
    }

    public static float[] Envelope(float[] input, Func<float, float> gainAt)
    {
        var result = new float[input.Length];
        for (var i = 0; i < input.Length; i++) result[i] = input[i] * gainAt(i / (float)SynthBuffer.SampleRate);
        return result;
    }

    /// <summary>
    /// Falls to about 37 percent after 1 / rate seconds: rate 6 takes about 0.17 s.
    /// </summary>
    public static float[] Decay(float[] input, float rate) => Envelope(input, t => MathF.Exp(-rate * t));

    // A short fade-in that removes the click at a voice's first sample.
    public static float[] Attack(float[] input, float seconds) => Envelope(input, t => Math.Min(1, t / seconds));
}
