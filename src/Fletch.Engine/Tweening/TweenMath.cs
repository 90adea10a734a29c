namespace Fletch.Engine.Tweening;

/// <summary>
/// How a tweener treats its value type: interpolation (t may leave 0..1 with Back or Elastic),
/// the change between two values, and a value moved by a change k times (relative end values and
/// incremental loops). <see cref="Target"/> turns an absolute end value into the one actually
/// reached (the shortest way round for angles); it defaults to the end value itself.
/// </summary>
public sealed class TweenMath<T>(
    Func<T, T, float, T> lerp,
    Func<T, T, T> change,
    Func<T, T, int, T> offset,
    Func<T, T, T>? target = null)
{
    /// <summary>The value between start and end at eased time t.</summary>
    public T Lerp(T start, T end, float t) => lerp(start, end, t);

    /// <summary>The change that takes start to end.</summary>
    public T Change(T start, T end) => change(start, end);

    /// <summary>The value moved from start by <paramref name="times"/> × <paramref name="delta"/>.</summary>
    public T Offset(T start, T delta, int times) => offset(start, delta, times);

    /// <summary>The end actually tweened to for an absolute end value.</summary>
    public T Target(T start, T end) => target is null ? end : target(start, end);
}
