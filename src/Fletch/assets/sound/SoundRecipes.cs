/*
 * Maps sound names to functions that synthesise the samples when called; building the table
 * renders nothing. Most recipes mix Synth voices into a SynthBuffer of fixed length and end by
 * normalising to a chosen peak, which sets how loud the sounds are against each other. Noise comes
 * from fixed seeds, so a recipe gives the same samples on every run. SoundClips runs recipes in
 * parallel, so they must keep their state in locals.
 */
namespace Fletch.Assets.Sound;

// Every sound the game plays, generated from code: a name and the recipe that renders it.
public static class SoundRecipes
{
    public static IReadOnlyDictionary<string, Func<float[]>> All { get; } = Build();

    /// <summary>
    /// These are the two recipes that mix with wrap: true; a new loop needs both.
    /// </summary>
    public static bool IsLoop(string name) => name is "bgm_lobby" or "se_forest";

    private static Dictionary<string, Func<float[]>> Build()
    {
        var recipes = new Dictionary<string, Func<float[]>>(StringComparer.OrdinalIgnoreCase)
        {
            ["bgm_lobby"] = LobbyMusic,
            ["se_forest"] = Forest,
            ["se_bowdraw"] = BowDraw,
            ["se_bowrealese"] = BowRelease,
            ["se_arrowhit"] = ArrowHit,
            ["se_perfect"] = () => Arpeggio([72, 76, 79, 84, 88], 0.07f, 1.4f),
            ["se_great"] = () => Arpeggio([72, 76, 79, 84], 0.08f, 1.1f),
            ["se_nice"] = () => Arpeggio([72, 76, 79], 0.09f, 0.9f),
            ["se_success"] = () => Arpeggio([60, 64, 67, 72, 76, 79], 0.11f, 1.6f),
            ["se_fail"] = () => Arpeggio([67, 63, 60, 55], 0.16f, 1.4f, pluck: true),
            ["se_claps"] = Claps,
            ["se_gold_up"] = Coins,
            ["se_boxdown"] = BoxDown,
            ["se_boxfirstopen"] = () => BoxOpen(0),
            ["se_boxsecondopen"] = () => BoxOpen(1),
            ["se_boxresult"] = () => Arpeggio([67, 72, 76, 79, 84], 0.06f, 1.5f),
            ["se_click"] = Click,
            ["btn_normal"] = ButtonTap,
        };
        for (var score = 1; score <= 10; score++)
        {
            // The copy is needed because the lambdas would otherwise share the loop variable and
            // see its final value, 11.
            var s = score;
            recipes["se_score" + s] = () => Score(s);
        }
        return recipes;
    }

    // A gentle finger-picked guitar loop in G: G, Em, C, D, four beats each at 84 bpm.
    private static float[] LobbyMusic()
    {
        const float beat = 60f / 84f;
        // One row per chord, as MIDI notes with the bass first; pattern holds positions in a row.
        int[][] chords = [[43, 55, 59, 62, 67], [40, 52, 55, 59, 64], [36, 48, 55, 60, 64], [38, 50, 54, 57, 62]];
        // Eight half-beat steps fill a chord's four beats; the first chord plays 43, 59, 62, 67,
        // 55, 62, 59, 62.
        int[] pattern = [0, 2, 3, 4, 1, 3, 2, 3];
        // Sixteen beats of about 0.714 s make a loop of about 11.43 s.
        var buffer = new SynthBuffer(chords.Length * 4 * beat);
        var seed = 1;
        for (var c = 0; c < chords.Length; c++)
        {
            for (var step = 0; step < pattern.Length; step++)
            {
                var start = (c * 4 + step * 0.5f) * beat;
                var note = chords[c][pattern[step]];
                var gain = step == 0 ? 0.9f : 0.55f;
                // Notes ring for 2.5 s and overlap. The last starts at about 11.07 s, so roughly
                // 2.1 s of its tail wraps to the start. A new seed per note keeps the plucks from
                // being identical.
                buffer.Mix(Synth.LowPass(Synth.Pluck(Synth.NoteHz(note), 2.5f, seed++), _ => 2600), start, gain, wrap: true);
            }
        }
        return buffer.Normalised(0.5f);
    }

    // Wind through leaves with birds now and then; the loop wraps so it never clicks.
    private static float[] Forest()
    {
        var buffer = new SynthBuffer(12f);
        // The cutoff drifts between 200 and 800 Hz.
        var wind = Synth.LowPass(Synth.Noise(12f, 7), t => 500 + 300 * MathF.Sin(t * 0.7f));
        // The gain swells with a 6 s period, exactly twice in the 12 s loop, so its level matches
        // at the seam.
        buffer.Mix(Synth.Envelope(wind, t => 0.6f + 0.4f * MathF.Sin(t * MathF.PI * 2 / 6f)), 0, 0.5f);
        var rng = new NoiseSource(11);
        for (var i = 0; i < 9; i++)
        {
            // Nine calls, 1.27 s apart and shifted by up to 0.3 s. The start and the pitch draw
            // from the same generator, so swapping these lines changes every bird.
            var start = 0.6f + i * 1.27f + rng.Next() * 0.3f;
            var pitch = 2600 + rng.Next() * 700;
            for (var chirp = 0; chirp < 3; chirp++)
            {
                // Each chirp glides up by 35 percent under a half sine that is zero at both ends,
                // which avoids clicks.
                var tone = Synth.Envelope(Synth.Sine(pitch, 0.09f, pitch * 1.35f), t => MathF.Sin(MathF.PI * t / 0.09f));
                buffer.Mix(tone, start + chirp * 0.12f, 0.12f, wrap: true);
            }
        }
        return buffer.Normalised(0.35f);
    }

    // Wood and string under tension: noise through a slowly rising resonance.
    private static float[] BowDraw()
    {
        var creak = Synth.BandPass(Synth.Noise(0.6f, 3), t => 180 + 260 * t, 18);
        // Three gains multiplied: a flutter of about 14 Hz, a fade-in over 1/8 s and a straight
        // fade to zero at 0.6 s.
        var grain = Synth.Envelope(creak, t => (0.5f + 0.5f * MathF.Sin(t * 90)) * MathF.Min(1, t * 8) * MathF.Max(0, 1 - t / 0.6f));
        return Normalise(grain, 0.7f);
    }

    /// <summary>
    /// A low string twang, with a rush of air 0.02 s later whose pitch falls from 1800 to 720 Hz.
    /// </summary>
    private static float[] BowRelease()
    {
        var buffer = new SynthBuffer(0.7f);
        buffer.Mix(Synth.Decay(Synth.Pluck(98, 0.7f, 5, 0.985f), 6), 0, 1f);
        buffer.Mix(Synth.Envelope(Synth.BandPass(Synth.Noise(0.45f, 9), t => 1800 - 2400 * t, 2), t => MathF.Sin(MathF.PI * t / 0.45f)), 0.02f, 0.8f);
        return buffer.Normalised(0.8f);
    }

    /// <summary>
    /// A thump sliding from 110 to 60 Hz under a short burst of dull noise that dies much faster.
    /// </summary>
    private static float[] ArrowHit()
    {
        var buffer = new SynthBuffer(0.4f);
        buffer.Mix(Synth.Decay(Synth.Sine(110, 0.4f, 60), 14), 0, 1f);
        buffer.Mix(Synth.Decay(Synth.LowPass(Synth.Noise(0.15f, 13), _ => 1400), 40), 0, 0.8f);
        return buffer.Normalised(0.85f);
    }

    // Higher scores ring higher: a chime climbing a major scale from 1 to 10.
    private static float[] Score(int score)
    {
        int[] scale = [0, 2, 4, 5, 7, 9, 11, 12, 14, 16];
        // The scale holds semitone steps above note 67: score 1 plays 67 and score 10 plays 83.
        // Clamping keeps the index in range.
        var note = 67 + scale[Math.Clamp(score, 1, 10) - 1];
        return Normalise(Synth.Chime(Synth.NoteHz(note), 0.8f), 0.6f);
    }

    private static float[] Arpeggio(int[] notes, float step, float seconds, bool pluck = false)
    {
        var buffer = new SynthBuffer(seconds);
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Synth.NoteHz(notes[i]);
            // A chime is shortened by its start time so that it ends with the buffer: with step
            // 0.07 and 1.4 s, the fifth starts at 0.28 s and lasts 1.12 s. Keep i * step below
            // seconds, or the length turns negative.
            var voice = pluck ? Synth.Decay(Synth.Pluck(hz, seconds, 20 + i), 2.5f) : Synth.Chime(hz, seconds - i * step);
            buffer.Mix(voice, i * step, 0.7f);
        }
        return buffer.Normalised(0.65f);
    }

    private static float[] Claps()
    {
        var buffer = new SynthBuffer(2.2f);
        var rng = new NoiseSource(17);
        for (var i = 0; i < 140; i++)
        {
            // Moves the noise range from [-1, 1) to a start between 0 and 1.9 s, which leaves room
            // for the last 0.08 s clap.
            var start = (rng.Next() + 1) * 0.5f * 1.9f;
            // The filter asks for its centre at every sample, so it jitters between 700 and 1500
            // Hz and advances rng each time. The clap must therefore be made between the start and
            // gain draws to keep the same sound.
            var clap = Synth.Decay(Synth.BandPass(Synth.Noise(0.08f, 100 + i), _ => 1100 + rng.Next() * 400, 1.5f), 60);
            buffer.Mix(clap, start, 0.5f + 0.3f * rng.Next());
        }
        return buffer.Normalised(0.7f);
    }

    private static float[] Coins()
    {
        var buffer = new SynthBuffer(0.7f);
        for (var i = 0; i < 4; i++)
        {
            // Alternates notes 88 and 91, 0.07 s apart, so the chimes overlap.
            buffer.Mix(Synth.Chime(Synth.NoteHz(88 + (i % 2) * 3), 0.35f), i * 0.07f, 0.6f);
        }
        return buffer.Normalised(0.6f);
    }

    /// <summary>
    /// A falling low tone gives the weight, and the short filtered noise gives the impact.
    /// </summary>
    private static float[] BoxDown()
    {
        var buffer = new SynthBuffer(0.5f);
        buffer.Mix(Synth.Decay(Synth.Sine(75, 0.5f, 45), 9), 0, 1f);
        buffer.Mix(Synth.Decay(Synth.LowPass(Synth.Noise(0.3f, 23), _ => 700), 18), 0, 0.7f);
        return buffer.Normalised(0.85f);
    }

    /// <summary>
    /// A rising creak leads into a chime that starts at 0.18 s, before the creak ends at 0.25 s.
    /// The second tap uses another noise seed and a chime five semitones higher.
    /// </summary>
    private static float[] BoxOpen(int tap)
    {
        var buffer = new SynthBuffer(0.9f);
        buffer.Mix(Synth.Envelope(Synth.BandPass(Synth.Noise(0.25f, 31 + tap), t => 300 + 500 * t, 12), t => MathF.Sin(MathF.PI * t / 0.25f)), 0, 0.6f);
        buffer.Mix(Synth.Chime(Synth.NoteHz(76 + tap * 5), 0.7f), 0.18f, 0.8f);
        return buffer.Normalised(0.7f);
    }

    // A soft wooden tap under the finger: a short knock with a bright tick on top.
    private static float[] ButtonTap()
    {
        var buffer = new SynthBuffer(0.09f);
        buffer.Mix(Synth.Decay(Synth.Sine(620, 0.09f, 480), 55), 0, 1f);
        // Decays far faster than the knock, so it is heard only at the very start.
        buffer.Mix(Synth.Decay(Synth.BandPass(Synth.Noise(0.03f, 41), _ => 3200, 4), 140), 0, 0.35f);
        return buffer.Normalised(0.45f);
    }

    private static float[] Click() => Normalise(Synth.Decay(Synth.Sine(1400, 0.06f, 900), 70), 0.5f);

    /// <summary>
    /// For recipes with a single voice: turns the sample count back into seconds, so the buffer
    /// matches the voice's length.
    /// </summary>
    private static float[] Normalise(float[] voice, float peak)
    {
        var buffer = new SynthBuffer(voice.Length / (float)SynthBuffer.SampleRate);
        buffer.Mix(voice, 0, 1);
        return buffer.Normalised(peak);
    }
}
