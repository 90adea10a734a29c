using Fletch.Engine.Core;
using Fletch.Engine.Logging;

namespace Fletch.Engine.Tweening;

/// <summary>
/// The running tweens of one engine. The engine steps it once a frame in the animation slot with the
/// scaled and the unscaled frame time; tweens set to independent update use the unscaled one (they run
/// under time scale 0). Tweens added during a step first move on the next step; killed and completed
/// tweens leave the list at the end of the step.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly List<Tween> _tweens = [];

    /// <summary>Number of tweens the manager steps (killed ones until the end of their step).</summary>
    public int Count => _tweens.Count;

    /// <summary>
    /// Tells whether a tween's target has been destroyed; such tweens are killed before they move.
    /// By default a destroyed engine object (or a component of a destroyed object) is.
    /// </summary>
    public Func<object, bool>? IsTargetDestroyed { get; set; } = target => target is Objects.Object { IsDestroyed: true };

    /// <summary>Starts managing a new tween; it moves from the next step on.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (tween.Manager is not null || tween.Parent is not null) return tween;
        tween.Manager = this;
        tween.ResetDelay();
        _tweens.Add(tween);
        return tween;
    }

    internal void Detach(Tween tween)
    {
        _tweens.Remove(tween);
        tween.Manager = null;
    }

    /// <summary>Advances every playing tween. <paramref name="deltaTime"/> is scaled, the other not (seconds).</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive()) continue;
            if (tween.target is { } target && IsTargetDestroyed?.Invoke(target) == true)
            {
                tween.Kill();
                continue;
            }
            StepSafely(tween, tween.IndependentUpdate ? unscaledDeltaTime : deltaTime);
        }
        _tweens.RemoveAll(t => !t.IsActive());
    }

    // A tween whose setter throws (its object gone) must not stop the others.
    private static void StepSafely(Tween tween, float deltaTime)
    {
        try
        {
            tween.Step(deltaTime);
        }
        catch (Exception e) when (GameCode.Contain(e, "Tween (killed)"))
        {
            tween.Kill();
        }
    }

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false) => ForEach(targetOrId, t => t.Kill(complete));

    /// <summary>Completes the tweens of a target or id; returns how many.</summary>
    public int Complete(object targetOrId) => ForEach(targetOrId, t => t.Complete());

    /// <summary>Restarts the tweens of a target or id from their start values; returns how many.</summary>
    public int Restart(object targetOrId) => ForEach(targetOrId, t => t.Restart());

    /// <summary>Pauses the tweens of a target or id; returns how many.</summary>
    public int Pause(object targetOrId) => ForEach(targetOrId, t => t.Pause());

    /// <summary>Resumes the tweens of a target or id; returns how many.</summary>
    public int Play(object targetOrId) => ForEach(targetOrId, t => t.Play());

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var live = _tweens.Where(t => t.IsActive()).ToList();
        foreach (var t in live) t.Kill(complete);
        return live.Count;
    }

    /// <summary>True when a live tween has this target or id.</summary>
    public bool IsTweening(object targetOrId) => _tweens.Any(t => t.IsActive() && Matches(t, targetOrId));

    /// <summary>The live tweens of a target or id.</summary>
    public IReadOnlyList<Tween> TweensOf(object targetOrId) =>
        _tweens.Where(t => t.IsActive() && Matches(t, targetOrId)).ToList();

    private int ForEach(object targetOrId, Action<Tween> action)
    {
        var matching = TweensOf(targetOrId);
        foreach (var t in matching) action(t);
        return matching.Count;
    }

    private static bool Matches(Tween tween, object targetOrId) =>
        Equals(tween.target, targetOrId) || Equals(tween.id, targetOrId);
}
