using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.UI;

namespace Fletch.Engine.Tweening;

/// <summary>
/// Creates tweens on the current tween manager and controls them by target or id. The current manager is
/// the one made current on the calling flow with <see cref="Use"/>, else the current engine's (added to it as
/// its animation-slot system on first use), so parallel tests never share tweens.
/// </summary>
public static class DOTween
{
    private static readonly AsyncLocal<TweenManager?> CurrentManager = new();

    /// <summary>The calling flow's tween manager.</summary>
    /// <exception cref="InvalidOperationException">No manager and no engine is current on this flow.</exception>
    public static TweenManager Manager =>
        CurrentManager.Value
        ?? GameEngine.Current?.GetOrAddSystem(() => new TweenManager())
        ?? throw new InvalidOperationException("No tween manager or engine is current on this flow");

    /// <summary>Makes <paramref name="manager"/> current on the calling flow until the scope is disposed.</summary>
    public static IDisposable Use(TweenManager manager)
    {
        var previous = CurrentManager.Value;
        CurrentManager.Value = manager;
        return new Scope(() => CurrentManager.Value = previous);
    }

    /// <summary>A float from the getter's value to <paramref name="endValue"/> in <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.Float);

    /// <summary>An integer (rounded on every step), e.g. a counter counting up.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.Int);

    /// <summary>A 2D vector.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.Vector2);

    /// <summary>A 3D vector.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.Vector3);

    /// <summary>A 4D vector.</summary>
    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.Vector4);

    /// <summary>A rotation, by spherical interpolation.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.Quaternion);

    /// <summary>A colour, component-wise.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.Color);

    /// <summary>Any value type, with its own math.</summary>
    public static Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math) =>
        Manager.Add(new Tweener<T>(getter, setter, endValue, duration, math));

    /// <summary>
    /// A punch of a vector value: it swings towards value + <paramref name="punch"/> and back, dying away, and
    /// ends where it started. <paramref name="vibrato"/> half swings; <paramref name="elasticity"/> 0..1 scales
    /// the swings past the start.
    /// </summary>
    public static Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        PunchWith(getter, setter, punch, duration, vibrato, elasticity, TweenMaths.Vector3);

    /// <summary>A punch with the given vector math (Euler angles use <see cref="TweenMaths.EulerAngles"/>).</summary>
    public static Tweener<Vector3> PunchWith(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato, float elasticity, TweenMath<Vector3> math) =>
        Make(getter, setter, punch, duration, math)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetCurve(t => PunchCurve.Evaluate(t, vibrato, elasticity));

    /// <summary>An empty sequence on the current manager.</summary>
    public static Sequence Sequence() => Manager.Add(new Sequence());

    /// <summary>Kills the tweens of a target or id (completing them first when asked); returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    /// <summary>Completes the tweens of a target or id; returns how many.</summary>
    public static int Complete(object targetOrId) => Manager.Complete(targetOrId);

    /// <summary>Restarts the tweens of a target or id from their start values; returns how many.</summary>
    public static int Restart(object targetOrId) => Manager.Restart(targetOrId);

    /// <summary>Pauses the tweens of a target or id; returns how many.</summary>
    public static int Pause(object targetOrId) => Manager.Pause(targetOrId);

    /// <summary>Resumes the tweens of a target or id; returns how many.</summary>
    public static int Play(object targetOrId) => Manager.Play(targetOrId);

    /// <summary>Kills every tween of the current manager; returns how many.</summary>
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>True when a live tween has this target or id.</summary>
    public static bool IsTweening(object targetOrId) => Manager.IsTweening(targetOrId);

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
