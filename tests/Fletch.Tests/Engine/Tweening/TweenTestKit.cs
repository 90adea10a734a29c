/*
 * Gives the tween tests their own TweenManager, a float and a vector to animate, and comparisons
 * with a tolerance. The constructor hands the manager to DOTween.Use, and tweens made through
 * DOTween then belong to it until Dispose ends that scope, so tests hold the kit in a using
 * declaration. Time moves only when Run or Manager.Update is called.
 */
using System.Numerics;
using Fletch.Engine.Tweening;

namespace Fletch.Tests.Engine.Tweening;

/// <summary>A manager made current for one test, stepped by hand in 20 ms frames.</summary>
public sealed class TweenTestKit : IDisposable
{
    private readonly IDisposable _scope;

    public TweenTestKit() => _scope = DOTween.Use(Manager);

    public TweenManager Manager { get; } = new();

    public float Value { get; set; }
    public Vector3 Vector { get; set; }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds, float frame = 0.02f, float timeScale = 1f)
    {
        // Rounds because a float quotient can fall just below a whole number, and a bare cast
        // would then drop a frame.
        var frames = (int)MathF.Round(seconds / frame);
        // Scaled time goes first and unscaled second: a time scale of 0 gives 0 and 0.02.
        for (var i = 0; i < frames; i++) Manager.Update(frame * timeScale, frame);
    }

    public Tweener<float> TweenValue(float end, float duration) => DOTween.To(() => Value, v => Value = v, end, duration);

    public Tweener<Vector3> TweenVector(Vector3 end, float duration) => DOTween.To(() => Vector, v => Vector = v, end, duration);

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose() => _scope.Dispose();
}
