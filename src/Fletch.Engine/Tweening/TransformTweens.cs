using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Tweening;

/// <summary>
/// One-line tweens of a transform (seconds, degrees). Each targets the transform, so
/// <see cref="DOKill"/> on it or on any of its components' transform stops them, and each dies with the object.
/// Rotations by Euler angles turn each axis the short way; punches are relative and end where they began.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        On(t, DOTween.To(() => t.position, v => t.position = v, endValue, duration));

    /// <summary>Moves the world x.</summary>
    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.position.X, x => t.position = t.position with { X = x }, endValue, duration));

    /// <summary>Moves the world y.</summary>
    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.position.Y, y => t.position = t.position with { Y = y }, endValue, duration));

    /// <summary>Moves the world z.</summary>
    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.position.Z, z => t.position = t.position with { Z = z }, endValue, duration));

    /// <summary>Moves the local position.</summary>
    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        On(t, DOTween.To(() => t.localPosition, v => t.localPosition = v, endValue, duration));

    /// <summary>Moves the local x.</summary>
    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, endValue, duration));

    /// <summary>Moves the local y.</summary>
    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, endValue, duration));

    /// <summary>Moves the local z.</summary>
    public static Tweener<float> DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.localPosition.Z, z => t.localPosition = t.localPosition with { Z = z }, endValue, duration));

    /// <summary>Turns the world rotation to Euler angles.</summary>
    public static Tweener<Vector3> DORotate(this Transform t, Vector3 endValue, float duration) =>
        On(t, DOTween.Make(() => t.eulerAngles, v => t.eulerAngles = v, endValue, duration, TweenMaths.EulerAngles));

    /// <summary>Turns the local rotation to Euler angles.</summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 endValue, float duration) =>
        On(t, DOTween.Make(() => t.localEulerAngles, v => t.localEulerAngles = v, endValue, duration, TweenMaths.EulerAngles));

    /// <summary>Turns the world rotation (spherical interpolation).</summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        On(t, DOTween.To(() => t.rotation, q => t.rotation = q, endValue, duration));

    /// <summary>Turns the local rotation (spherical interpolation).</summary>
    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        On(t, DOTween.To(() => t.localRotation, q => t.localRotation = q, endValue, duration));

    /// <summary>Scales the local scale.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        On(t, DOTween.To(() => t.localScale, v => t.localScale = v, endValue, duration));

    /// <summary>Scales the local scale uniformly.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>Scales the local x.</summary>
    public static Tweener<float> DOScaleX(this Transform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.localScale.X, x => t.localScale = t.localScale with { X = x }, endValue, duration));

    /// <summary>Scales the local y.</summary>
    public static Tweener<float> DOScaleY(this Transform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.localScale.Y, y => t.localScale = t.localScale with { Y = y }, endValue, duration));

    /// <summary>Punches the local position by <paramref name="punch"/> and back.</summary>
    public static Tweener<Vector3> DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        On(t, DOTween.Punch(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity));

    /// <summary>Punches the local rotation by <paramref name="punch"/> degrees and back.</summary>
    public static Tweener<Vector3> DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        On(t, DOTween.PunchWith(() => t.localEulerAngles, v => t.localEulerAngles = v, punch, duration, vibrato, elasticity, TweenMaths.EulerAngles));

    /// <summary>Punches the local scale by <paramref name="punch"/> and back.</summary>
    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        On(t, DOTween.Punch(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity));

    /// <summary>Kills the tweens of this component's transform and of the component itself; returns how many.</summary>
    public static int DOKill(this Component c, bool complete = false) => Each(c, x => DOTween.Kill(x, complete));

    /// <summary>Completes the tweens of this component's transform and of the component itself.</summary>
    public static int DOComplete(this Component c) => Each(c, DOTween.Complete);

    /// <summary>Restarts (rewinds to their start values) the tweens of this component's transform and of the component.</summary>
    public static int DORestart(this Component c) => Each(c, DOTween.Restart);

    /// <summary>Pauses the tweens of this component's transform and of the component.</summary>
    public static int DOPause(this Component c) => Each(c, DOTween.Pause);

    /// <summary>Resumes the tweens of this component's transform and of the component.</summary>
    public static int DOPlay(this Component c) => Each(c, DOTween.Play);

    private static int Each(Component c, Func<object, int> action)
    {
        var count = action(c);
        if (c.isAttached && !ReferenceEquals(c.transform, c)) count += action(c.transform);
        return count;
    }

    private static T On<T>(Transform t, T tween) where T : Tween => tween.SetTarget(t);
}
