namespace Fletch.Engine.Tweening;

/// <summary>Fluent settings of a tween; each returns the tween. Set them before the tween starts.</summary>
public static class TweenSettings
{
    /// <summary>The easing curve (default OutQuad).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseKind = ease;
        return tween;
    }

    /// <summary>The easing curve with its overshoot (Back), amplitude (Elastic) or half-flash count (Flash).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        tween.EaseKind = ease;
        tween.OvershootOrAmplitude = overshootOrAmplitude;
        return tween;
    }

    /// <summary>The easing curve with amplitude and period (Elastic).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.EaseKind = ease;
        tween.OvershootOrAmplitude = amplitude;
        tween.Period = period;
        return tween;
    }

    /// <summary>Seconds to wait before starting (and again on Restart).</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        if (tween.Started) return tween;
        tween.DelaySeconds = Math.Max(0f, delay);
        tween.ResetDelay();
        return tween;
    }

    /// <summary>Number of loops (−1: endless), restarting each loop.</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : Tween => tween.SetLoops(loops, tween.LoopKind);

    /// <summary>Number of loops (−1: endless) and how each next loop starts.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType) where T : Tween
    {
        if (tween.Started) return tween;
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopKind = loopType;
        return tween;
    }

    /// <summary>The end value is a change added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : Tween
    {
        tween.IsRelative = isRelative;
        return tween;
    }

    /// <summary>With true the tween runs on unscaled time (it moves under time scale 0).</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween
    {
        tween.IndependentUpdate = isIndependentUpdate;
        return tween;
    }

    /// <summary>The object the tween belongs to (Kill/Complete by target; the tween dies with it).</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>A key for Kill/Complete by id.</summary>
    public static T SetId<T>(this T tween, object id) where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>With false a completed tween stays alive (it can be restarted) until killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Called once when the tween first starts, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.StartCallback = action;
        return tween;
    }

    /// <summary>Called on every step that moves the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.UpdateCallback = action;
        return tween;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.StepCompleteCallback = action;
        return tween;
    }

    /// <summary>Called when the last loop ends (never when killed without completing).</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.CompleteCallback = action;
        return tween;
    }

    /// <summary>Called when the tween is killed (also by auto-kill after completing).</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.KillCallback = action;
        return tween;
    }
}
