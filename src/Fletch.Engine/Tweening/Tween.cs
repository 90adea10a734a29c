using Fletch.Engine.Core;
using Fletch.Engine.Logging;

namespace Fletch.Engine.Tweening;

/// <summary>
/// Tweening: animates values over time on the engine's animation step (after routines, before LateUpdate).
/// A tween owns nothing but its settings; its target is only a key for Kill/Complete(target) and for
/// dying with a destroyed object. Tweens never block and never run on other threads.
///
/// The handle of one running animation: a <see cref="Tweener{T}"/> of one value or a <see cref="Sequence"/>
/// of tweens. Settings are fluent (<see cref="TweenSettings"/>). A tween starts on its manager's next step,
/// waits its delay, captures its start value, plays its loops, completes and is then killed (unless
/// auto-kill is off). Callbacks run on the main thread inside the manager's step; they may create and kill
/// tweens (new tweens first move on the next step).
/// </summary>
public abstract class Tween
{
    // Frame times summed in floats miss exact ends by a few ulps; closer than this counts as there.
    private const float TimeEpsilon = 1e-5f;

    private float _delayLeft;
    private float _elapsed;
    private bool _complete;
    private bool _killed;
    private bool _playing = true;

    internal TweenManager? Manager { get; set; }
    internal Sequence? Parent { get; set; }
    internal bool Started { get; private set; }

    internal float DelaySeconds { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopType LoopKind { get; set; } = LoopType.Restart;
    internal bool IsRelative { get; set; }
    internal bool AutoKill { get; set; } = true;
    internal bool IndependentUpdate { get; set; }
    internal Ease EaseKind { get; set; } = Ease.OutQuad;
    internal float OvershootOrAmplitude { get; set; } = EaseCurves.DefaultOvershoot;
    internal float Period { get; set; }

    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? StepCompleteCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? KillCallback { get; set; }

    /// <summary>The object this tween animates (set by shortcuts or SetTarget); a key for Kill(target).</summary>
    public object? target { get; internal set; }

    /// <summary>A free key (SetId); Kill(x) matches targets and ids alike.</summary>
    public object? id { get; internal set; }

    /// <summary>Length of one loop in seconds (without the delay).</summary>
    public abstract float Duration { get; }

    /// <summary>Length of all loops in seconds (without the delay); infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? (Duration > 0f ? float.PositiveInfinity : 0f) : Duration * Loops;

    /// <summary>Seconds played since the delay ended, all loops included.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => LoopsDoneAt(_elapsed);

    /// <summary>True until the tween is killed (a completed auto-kill tween is killed at once).</summary>
    public bool IsActive() => !_killed && (Parent is null || Parent.IsActive());

    /// <summary>True while active, not paused and not complete.</summary>
    public bool IsPlaying() => IsActive() && _playing && !_complete;

    /// <summary>True once the last loop has ended.</summary>
    public bool IsComplete() => _complete;

    /// <summary>Stops advancing; the value stays where it is.</summary>
    public void Pause() => _playing = false;

    /// <summary>Resumes a paused tween (a complete or killed one stays as it is).</summary>
    public void Play()
    {
        if (!_killed && !_complete) _playing = true;
    }

    /// <summary>
    /// Rewinds to the start value (when already started) and plays again, waiting the delay again
    /// unless <paramref name="includeDelay"/> is false. Does nothing once killed or inside a sequence.
    /// </summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed || Parent is not null) return;
        _complete = false;
        _delayLeft = includeDelay ? DelaySeconds : 0f;
        if (Started) GotoElapsed(0f, fireCallbacks: false);
        _playing = true;
    }

    /// <summary>
    /// Jumps to the end value, firing OnComplete (and with auto-kill, OnKill). Endless loops have no end:
    /// nothing happens. Does nothing inside a sequence.
    /// </summary>
    public void Complete()
    {
        if (_killed || Parent is not null || Loops < 0) return;
        if (!_complete)
        {
            _delayLeft = 0f;
            GotoElapsed(FullDuration, fireCallbacks: true);
        }
        if (AutoKill) Kill();
    }

    /// <summary>
    /// Stops the tween for good where it is (or at its end with <paramref name="complete"/>); OnComplete
    /// fires only when completing, OnKill always. It leaves its manager at the end of the step.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed || Parent is not null) return;
        if (complete && !_complete) Complete();
        if (_killed) return;
        _killed = true;
        _playing = false;
        OnKilled();
        Fire(KillCallback, "OnKill");
    }

    internal void MarkKilledSilently()
    {
        _killed = true;
        _playing = false;
        OnKilled();
    }

    /// <summary>Called once when this tween is killed (sequences take their children with them).</summary>
    private protected virtual void OnKilled()
    {
    }

    internal void Step(float deltaTime)
    {
        if (_killed || !_playing || _complete) return;
        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > 0f) return;
            deltaTime = -_delayLeft;
            _delayLeft = 0f;
        }
        GotoElapsed(_elapsed + deltaTime, fireCallbacks: true);
        if (_complete && AutoKill) Kill();
    }

    internal void ResetDelay() => _delayLeft = DelaySeconds;

    /// <summary>Renders the tween at a time since its delay ended (all loops), firing what it passes.</summary>
    internal void GotoElapsed(float elapsed, bool fireCallbacks)
    {
        var full = FullDuration;
        elapsed = full - elapsed < TimeEpsilon ? full : Math.Max(0f, elapsed);
        var old = _elapsed;
        _elapsed = elapsed;
        if (!Started)
        {
            Started = true;
            Startup();
            if (fireCallbacks) Fire(StartCallback, "OnStart");
        }
        Render(old, elapsed, fireCallbacks);
        if (elapsed < full) _complete = false;
        if (!fireCallbacks)
        {
            _complete = elapsed >= full;
            return;
        }
        Fire(UpdateCallback, "OnUpdate");
        for (var i = LoopsDoneAt(old); i < LoopsDoneAt(elapsed); i++) Fire(StepCompleteCallback, "OnStepComplete");
        if (elapsed >= full && !_complete)
        {
            _complete = true;
            Fire(CompleteCallback, "OnComplete");
        }
    }

    /// <summary>Captures start values; runs once, when the tween first renders.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the tween at <paramref name="to"/>, having been at <paramref name="from"/>.</summary>
    private protected abstract void Render(float from, float to, bool fireCallbacks);

    /// <summary>The loop index at a time (the last loop at the very end).</summary>
    private protected int LoopAt(float elapsed)
    {
        if (Duration <= 0f || elapsed >= FullDuration) return Math.Max(0, Loops - 1);
        return (int)((elapsed + TimeEpsilon) / Duration);
    }

    /// <summary>The time inside its loop at a time (the whole duration at the very end).</summary>
    private protected float PositionAt(float elapsed)
    {
        if (Duration <= 0f) return 0f;
        if (elapsed >= FullDuration) return Duration;
        return Math.Max(0f, elapsed - LoopAt(elapsed) * Duration);
    }

    /// <summary>True when the loop at this index runs backwards (odd loops of a yoyo).</summary>
    private protected bool IsBackwardLoop(int loop) => LoopKind == LoopType.Yoyo && loop % 2 == 1;

    private int LoopsDoneAt(float elapsed)
    {
        if (elapsed >= FullDuration) return Loops < 0 ? 1 : Loops;
        return Duration <= 0f ? 0 : (int)((elapsed + TimeEpsilon) / Duration);
    }

    private protected static void Fire(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e) when (GameCode.Contain(e, $"Tween {what} callback"))
        {
        }
    }
}
