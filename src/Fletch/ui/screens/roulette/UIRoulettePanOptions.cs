using Fletch.Engine.Tweening;

namespace Fletch.UI.Screens.Roulette;

// The wheel's timings and speeds; the two curves are the designer's shapes of the spin-up and the slow-down.
public sealed class UIRoulettePanOptions
{
    public float readyTime = 10f;
    public float spinV = 2000f;
    public float minSpinV = 0.05f;
    public int minSpinCount = 6;
    public int maxSpinCount = 7;
    public float startWaitTime = 0.5f;
    public float stopWaitTime = 2f;
    public float randAddRotationZRate = 0.617f;

    // Share of the top speed over the spin-up's time, and over the distance already turned in the slow-down.
    public Func<float, float> readyCurve = t => 0.004f + EaseCurves.Evaluate(Ease.InQuad, t) * 0.02f;
    // Slowing evenly: the speed falls with the square root of the distance left, about five seconds to rest.
    public Func<float, float> stopCurve = u => 0.4f * MathF.Sqrt(MathF.Max(0f, 1f - u));
}
