/*
 * Checks EaseCurves.Evaluate, which turns a tween's progress from 0 to 1 into an eased fraction.
 * The first three tests state rules that whole families of curves keep: fixed ends, in and out
 * curves as mirror images, and in-out curves symmetric about their middle. The remaining tests pin
 * single values, the overshoot of springy curves and the shape of the flash. No tween or manager
 * takes part, since Evaluate is called directly with a progress value.
 */
using Fletch.Engine.Tweening;
using static Fletch.Tests.Engine.Tweening.TweenTestKit;

namespace Fletch.Tests.Engine.Tweening;

public class EaseCurvesTests
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_0_to_1_without_a_jump_at_either_end(Ease ease)
    {
        Near(0f, EaseCurves.Evaluate(ease, 0f), 1e-5f);
        Near(1f, EaseCurves.Evaluate(ease, 1f), 1e-5f);
        // Samples just inside the ends catch a curve whose exact ends are right while its formula
        // tends elsewhere. The tolerance is loose because some curves are steep there: a circular
        // one is already about 0.0014 short of 1 at this distance.
        Near(0f, EaseCurves.Evaluate(ease, 1e-6f), 0.01f);
        Near(1f, EaseCurves.Evaluate(ease, 1f - 1e-6f), 0.01f);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_curves_mirror_their_in_curves(Ease inEase, Ease outEase)
    {
        // Repeated addition of 0.05 is inexact, so the loop may miss t = 1 itself, which the
        // end-point test covers.
        for (var t = 0f; t <= 1f; t += 0.05f)
            Near(1f - EaseCurves.Evaluate(inEase, 1f - t), EaseCurves.Evaluate(outEase, t), 1e-4f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_are_point_symmetric_about_the_middle(Ease ease)
    {
        Near(0.5f, EaseCurves.Evaluate(ease, 0.5f));
        // Half the range is enough, because each sample is compared with its partner in the other
        // half: 0.125 at 0.25 demands 0.875 at 0.75 for the quadratic curve.
        for (var t = 0f; t <= 0.5f; t += 0.05f)
            Near(1f - EaseCurves.Evaluate(ease, 1f - t), EaseCurves.Evaluate(ease, t), 1e-4f);
    }

    /// <summary>
    /// The flash rows trace a triangle wave of three half flashes: up to 1 at a third, down to 0 at
    /// two thirds, then up again. InFlash squares its rise, so halfway up gives 0.25, and OutFlash
    /// gives 1 − 0.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.InExpo, 0.5f, 0.0303321f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.3636364f, 1f)]
    [InlineData(Ease.OutBounce, 0.5454545f, 0.75f)]
    [InlineData(Ease.Flash, 1f / 3f, 1f)]
    [InlineData(Ease.Flash, 0.5f, 0.5f)]
    [InlineData(Ease.Flash, 2f / 3f, 0f)]
    [InlineData(Ease.InFlash, 1f / 6f, 0.25f)]
    [InlineData(Ease.OutFlash, 1f / 6f, 0.75f)]
    public void Curves_take_their_known_values(Ease ease, float t, float expected) =>
        Near(expected, EaseCurves.Evaluate(ease, t), 1e-4f);

    [Theory]
    [InlineData(Ease.OutBack, 1.05f)]
    [InlineData(Ease.OutElastic, 1.1f)]
    public void Springy_curves_overshoot_the_end(Ease ease, float atLeast)
    {
        var peak = Enumerable.Range(0, 101).Max(i => EaseCurves.Evaluate(ease, i / 100f));
        Assert.True(peak >= atLeast, $"peak {peak}");
    }

    /// <summary>
    /// Four half flashes give the same peak at 0.2 as five, where four real segments would give
    /// 0.8. An even count therefore acts as the next odd one, which lets the wave finish on 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(5f, 0.1f, 0.5f)]
    [InlineData(5f, 0.2f, 1f)]
    [InlineData(4f, 0.2f, 1f)]
    public void Flash_makes_an_odd_number_of_half_flashes(float halfFlashes, float t, float expected) =>
        Near(expected, EaseCurves.Evaluate(Ease.Flash, t, halfFlashes), 1e-4f);
}
