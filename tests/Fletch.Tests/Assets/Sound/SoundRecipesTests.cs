/*
 * Checks the synthesised clips by measuring their samples: loudness, range, repeatability, pitch
 * order and the seam of the looping ones. The recipes come from SoundRecipes.All, so a new entry
 * is covered by the first test without further work. Rms and Pitch are the measuring helpers.
 */
using Fletch.Assets.Sound;

namespace Fletch.Tests.Assets.Sound;

public class SoundRecipesTests
{
    public static TheoryData<string> Names() => new(SoundRecipes.All.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_audible_bounded_and_repeatable(string name)
    {
        var first = SoundRecipes.All[name]();
        var again = SoundRecipes.All[name]();
        Assert.Equal(first, again);
        Assert.All(first, s => Assert.InRange(s, -1f, 1f));
        Assert.True(Rms(first) > 0.01f, $"{name} is silent");
        Assert.DoesNotContain(first, float.IsNaN);
    }

    [Fact]
    public void Score_chimes_rise_in_pitch_from_1_to_10()
    {
        // Element 0 belongs to score 1, which is why the failure message below adds one to the
        // index.
        var pitches = Enumerable.Range(1, 10).Select(s => Pitch(SoundRecipes.All["se_score" + s]())).ToList();
        for (var i = 1; i < pitches.Count; i++) Assert.True(pitches[i] > pitches[i - 1], $"score {i + 1} is not above score {i}: {pitches[i]} vs {pitches[i - 1]}");
    }

    [Fact]
    public void Names_ignore_case_and_the_two_backgrounds_loop()
    {
        Assert.True(SoundRecipes.All.ContainsKey("BGM_LOBBY"));
        Assert.True(SoundRecipes.IsLoop("bgm_lobby"));
        Assert.True(SoundRecipes.IsLoop("se_forest"));
        Assert.False(SoundRecipes.IsLoop("se_bowdraw"));
    }

    [Theory]
    [InlineData("bgm_lobby")]
    [InlineData("se_forest")]
    public void Loops_join_without_a_jump(string name)
    {
        var loop = SoundRecipes.All[name]();
        // The step across the seam must look like any other step of the sound, not a click.
        var typicalStep = Enumerable.Range(1, loop.Length - 1).Average(i => Math.Abs(loop[i] - loop[i - 1]));
        // The seam is the step from the last sample back to the first; up to twenty average steps
        // still passes.
        Assert.True(Math.Abs(loop[0] - loop[^1]) < typicalStep * 20, $"seam {Math.Abs(loop[0] - loop[^1])} vs typical {typicalStep}");
    }

    private static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / s.Length);

    // Autocorrelation over the first 4096 samples after the attack: the lag of the strongest repeat.
    private static float Pitch(float[] s)
    {
        // The highest index read is 4495 + 799 = 5294, so a clip needs at least 5295 samples or
        // the loop runs past its end.
        const int start = 400, window = 4096;
        var bestLag = 0;
        var best = double.MinValue;
        for (var lag = 20; lag < 800; lag++)
        {
            double sum = 0;
            for (var i = start; i < start + window; i++) sum += s[i] * s[i + lag];
            // On a tie the shorter lag stays, which gives the higher pitch.
            if (sum > best) { best = sum; bestLag = lag; }
        }
        return SynthBuffer.SampleRate / (float)bestLag;
    }
}
