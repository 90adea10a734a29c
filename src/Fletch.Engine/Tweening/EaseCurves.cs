namespace Fletch.Engine.Tweening;

/// <summary>
/// Evaluates the easing curves on a normalised time t in 0..1. Inputs outside 0..1 are clamped.
/// </summary>
public static class EaseCurves
{
    /// <summary>Overshoot of the Back curves, also the default "overshoot or amplitude" setting of a tween.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Period of the Elastic curves when the tween sets none (as a fraction of the duration).</summary>
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// The eased value of <paramref name="t"/>. <paramref name="overshootOrAmplitude"/> is the Back overshoot,
    /// the Elastic amplitude (at least 1) or the Flash half-flash count; <paramref name="period"/> the Elastic
    /// period (0 or less: <see cref="DefaultPeriod"/>).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => 0.5f * (1f - MathF.Cos(MathF.PI * t)),
            Ease.InQuad => InPower(t, 2),
            Ease.OutQuad => OutPower(t, 2),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => InPower(t, 3),
            Ease.OutCubic => OutPower(t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => InPower(t, 4),
            Ease.OutQuart => OutPower(t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => InPower(t, 5),
            Ease.OutQuint => OutPower(t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => InExpo(t),
            Ease.OutExpo => 1f - InExpo(1f - t),
            Ease.InOutExpo => InOut(t, InExpo),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (1f - t) * (1f - t)),
            Ease.InOutCirc => InOut(t, x => 1f - MathF.Sqrt(1f - x * x)),
            Ease.InElastic => InElastic(t, overshootOrAmplitude, period),
            Ease.OutElastic => 1f - InElastic(1f - t, overshootOrAmplitude, period),
            Ease.InOutElastic => InOut(t, x => InElastic(x, overshootOrAmplitude, period)),
            Ease.InBack => InBack(t, overshootOrAmplitude),
            Ease.OutBack => 1f - InBack(1f - t, overshootOrAmplitude),
            Ease.InOutBack => InOut(t, x => InBack(x, overshootOrAmplitude * 1.525f)),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => InOut(t, x => 1f - OutBounce(1f - x)),
            Ease.Flash => Flash(t, overshootOrAmplitude, Ease.Linear),
            Ease.InFlash => Flash(t, overshootOrAmplitude, Ease.InQuad),
            Ease.OutFlash => Flash(t, overshootOrAmplitude, Ease.OutQuad),
            Ease.InOutFlash => Flash(t, overshootOrAmplitude, Ease.InOutQuad),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    private static float InPower(float t, int power) => MathF.Pow(t, power);

    private static float OutPower(float t, int power) => 1f - MathF.Pow(1f - t, power);

    private static float InOutPower(float t, int power) => InOut(t, x => MathF.Pow(x, power));

    // Builds the in-out form of an in-curve: the in-curve on the first half, its mirror on the second.
    private static float InOut(float t, Func<float, float> inCurve) =>
        t < 0.5f ? 0.5f * inCurve(2f * t) : 1f - 0.5f * inCurve(2f - 2f * t);

    // 2^(10(t-1)) never reaches 0; shifting and rescaling makes the curve start exactly at 0.
    private static float InExpo(float t)
    {
        const float floor = 0.0009765625f; // 2^-10
        return (MathF.Pow(2f, 10f * (t - 1f)) - floor) / (1f - floor);
    }

    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var p = period > 0f ? period : DefaultPeriod;
        var a = Math.Max(1f, amplitude);
        var phase = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - phase) * (2f * MathF.PI) / p));
    }

    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return k * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return k * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }

    // Odd numbers of linear (or eased) segments up and down: 0 → 1 → 0 → … → 1.
    private static float Flash(float t, float halfFlashes, Ease segmentEase)
    {
        var count = Math.Max(1, (int)MathF.Round(halfFlashes));
        if (count % 2 == 0) count++;
        var scaled = t * count;
        var segment = Math.Min((int)scaled, count - 1);
        var local = Evaluate(segmentEase, scaled - segment);
        return segment % 2 == 0 ? local : 1f - local;
    }
}
