namespace Fletch.Engine.Tweening;

/// <summary>
/// A tween of one value reached through a getter and a setter. The start value is read when the tween
/// starts (after its delay) unless <see cref="From(bool)"/> fixed it; a relative end value is added to the
/// start. The setter is called on every step with the eased value.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endValue;
    private readonly float _duration;
    private readonly TweenMath<T> _math;
    private Func<float, float>? _curve;
    private T _start = default!;
    private T _end = default!;
    private bool _valuesFixed;

    /// <summary>A tweener from the getter's value to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        _duration = Math.Max(0f, duration);
        _math = math;
    }

    /// <inheritdoc />
    public override float Duration => _duration;

    /// <summary>The value the tween starts from (valid once started or after From).</summary>
    public T startValue => _start;

    /// <summary>The value the tween ends at (valid once started or after From).</summary>
    public T endValue => _end;

    /// <summary>
    /// Plays backwards: from the end value (added to the current value when <paramref name="isRelative"/>)
    /// to the current value. Jumps to the from-value at once, before any delay. Call before the tween starts.
    /// </summary>
    public Tweener<T> From(bool isRelative = false)
    {
        if (Started) return this;
        var current = _getter();
        return FixValues(isRelative ? _math.Offset(current, _endValue, 1) : _endValue, current);
    }

    /// <summary>
    /// Starts from <paramref name="fromValue"/> instead of the current value, jumping to it at once (before any
    /// delay). The end value is taken as set (relative to the current value when SetRelative came first).
    /// </summary>
    public Tweener<T> From(T fromValue)
    {
        if (Started) return this;
        var current = _getter();
        var end = IsRelative ? _math.Offset(current, _endValue, 1) : _math.Target(fromValue, _endValue);
        return FixValues(fromValue, end);
    }

    /// <summary>Replaces the ease by a curve of the eased time (punches oscillate this way).</summary>
    internal Tweener<T> SetCurve(Func<float, float> curve)
    {
        _curve = curve;
        return this;
    }

    private Tweener<T> FixValues(T start, T end)
    {
        _start = start;
        _end = end;
        _valuesFixed = true;
        _setter(start);
        return this;
    }

    private protected override void Startup()
    {
        if (_valuesFixed) return;
        _start = _getter();
        _end = IsRelative ? _math.Offset(_start, _endValue, 1) : _math.Target(_start, _endValue);
    }

    private protected override void Render(float from, float to, bool fireCallbacks)
    {
        var loop = LoopAt(to);
        var t = Duration > 0f ? PositionAt(to) / Duration : 1f;
        if (IsBackwardLoop(loop)) t = 1f - t;
        var eased = EaseCurves.Evaluate(EaseKind, t, OvershootOrAmplitude, Period);
        if (_curve is not null) eased = _curve(eased);
        var start = _start;
        var end = _end;
        if (LoopKind == LoopType.Incremental && loop > 0)
        {
            var change = _math.Change(_start, _end);
            start = _math.Offset(_start, change, loop);
            end = _math.Offset(_end, change, loop);
        }
        _setter(_math.Lerp(start, end, eased));
    }
}
