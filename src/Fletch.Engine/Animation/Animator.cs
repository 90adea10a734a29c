using System.Numerics;
using System.Reflection;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Animation;

/// <summary>
/// Plays named states, each a clip, on the transforms below its object. <see cref="Play"/> jumps to a state,
/// <see cref="CrossFade"/> blends into it over seconds, triggers and end-of-clip transitions move between states.
/// Stepped in the engine's animation slot (after Update, before LateUpdate), at <see cref="speed"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly List<(string? From, string To, string? Trigger)> _transitions = new();
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private string? _current;
    private float _time;
    private (string State, float Time, float Duration, float Elapsed)? _fade;

    /// <summary>Multiplier of the playing speed (0 holds the pose).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Runs on unscaled time (interface animations while the game is paused).</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>The state played when the object starts, or none.</summary>
    public string? defaultState { get; set; }

    /// <summary>Adds (or replaces) a state playing a clip.</summary>
    public Animator AddState(string state, AnimationClip clip)
    {
        _states[state] = clip;
        return this;
    }

    /// <summary>Whether a state of that name exists.</summary>
    public bool HasState(string state) => _states.ContainsKey(state);

    /// <summary>Moves from <paramref name="from"/> (null: from any state) to <paramref name="to"/> when the trigger
    /// is set, or, without a trigger, when a non-looping <paramref name="from"/> reaches its end.</summary>
    public Animator AddTransition(string? from, string to, string? trigger = null)
    {
        _transitions.Add((from, to, trigger));
        return this;
    }

    /// <summary>Jumps to a state at a normalised time (0 = its start). An unknown state is reported and ignored.</summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f)
    {
        if (!Known(state)) return;
        _fade = null;
        Enter(state, normalizedTime * _states[state].length);
    }

    /// <summary>Blends from the pose now into a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds)
    {
        if (!Known(state)) return;
        if (_current is not null && seconds > 0f) _fade = (_current, _time, seconds, 0f);
        else _fade = null;
        Enter(state, 0f);
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it.</summary>
    public void SetTrigger(string trigger) => _triggers.Add(trigger);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    /// <summary>The state played now (an empty name before anything played).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (_current is null) return new AnimatorStateInfo("", 0f, 0f, false);
        var clip = _states[_current];
        return new AnimatorStateInfo(_current, clip.length > 0f ? _time / clip.length : 1f, clip.length, clip.isLooping);
    }

    /// <summary>Advances by a frame's time; called by the engine's animation slot.</summary>
    public void Step(float deltaTime, float unscaledDeltaTime)
    {
        if (_current is null) return;
        var dt = (useUnscaledTime ? unscaledDeltaTime : deltaTime) * speed;
        var clip = _states[_current];
        var before = _time;
        _time += dt;
        FireEvents(clip, before, _time);
        if (_fade is { } fade) _fade = fade.Elapsed + dt >= fade.Duration ? null : fade with { Time = fade.Time + dt, Elapsed = fade.Elapsed + dt };
        if (!TakeTransition(clip)) ApplyPose();
    }

    /// <inheritdoc />
    protected override void OnEnable() => Steppers(gameObject.engine).Add(this);

    /// <inheritdoc />
    protected override void Start()
    {
        if (_current is null && defaultState is not null) Play(defaultState);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Steppers(gameObject.engine).Remove(this);

    private bool Known(string state)
    {
        if (_states.ContainsKey(state)) return true;
        Log.Warning($"Animator on {name}: no state named {state}");
        return false;
    }

    private void Enter(string state, float time)
    {
        _current = state;
        _time = time;
        ApplyPose();
    }

    private bool TakeTransition(AnimationClip clip)
    {
        foreach (var (from, to, trigger) in _transitions)
        {
            if (from is not null && from != _current) continue;
            var go = trigger is null ? from is not null && !clip.isLooping && _time >= clip.length : _triggers.Remove(trigger);
            if (!go || !Known(to)) continue;
            // An end-of-clip move keeps the time already past the end.
            Enter(to, trigger is null ? _time - clip.length : 0f);
            return true;
        }
        return false;
    }

    private void ApplyPose()
    {
        var clip = _states[_current!];
        var weight = _fade is { } f ? f.Elapsed / f.Duration : 1f;
        var previous = _fade is { } p ? (_states[p.State], p.Time) : ((AnimationClip, float)?)null;
        var tracks = clip.tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.path.Length == 0 ? transform : transform.Find(track.path);
            if (target is null) continue;
            var time = LocalTime(clip, _time);
            var from = previous is { } prev ? SameTrack(prev.Item1, track) : null;
            var fromTime = previous is { } pt ? LocalTime(pt.Item1, pt.Item2) : 0f;
            switch (track.property)
            {
                case TransformProperty.Position:
                    target.localPosition = Blend(from?.SampleVector(fromTime), track.SampleVector(time), weight);
                    break;
                case TransformProperty.Scale:
                    target.localScale = Blend(from?.SampleVector(fromTime), track.SampleVector(time), weight);
                    break;
                case TransformProperty.Rotation:
                    var to = track.SampleRotation(time);
                    target.localRotation = from is null ? to : Quaternion.Slerp(from.SampleRotation(fromTime), to, weight);
                    break;
            }
        }
    }

    // Indexed loops, no query or boxed enumerator: this runs for every track of every animator each frame.
    private static AnimationTrack? SameTrack(AnimationClip clip, AnimationTrack like)
    {
        var tracks = clip.tracks;
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].path == like.path && tracks[i].property == like.property) return tracks[i];
        return null;
    }

    private static Vector3 Blend(Vector3? from, Vector3 to, float weight) => from is { } f ? Vector3.Lerp(f, to, weight) : to;

    private static float LocalTime(AnimationClip clip, float time)
    {
        if (clip.length <= 0f) return 0f;
        return clip.isLooping ? time % clip.length : MathF.Min(time, clip.length);
    }

    // Events between the old and the new playhead, counting every pass of a loop.
    private void FireEvents(AnimationClip clip, float from, float to)
    {
        if (clip.events.Count == 0 || to <= from) return;
        var length = clip.length;
        var passes = clip.isLooping && length > 0f ? (int)MathF.Floor(to / length) - (int)MathF.Floor(from / length) + 1 : 1;
        var start = clip.isLooping && length > 0f ? MathF.Floor(from / length) * length : 0f;
        for (var pass = 0; pass < passes; pass++)
        {
            var events = clip.events;
            for (int i = 0; i < events.Count; i++)
            {
                var (time, function) = events[i];
                var at = start + pass * length + time;
                if (at > from && at <= to || (from == 0f && at == 0f)) Send(function);
            }
        }
    }

    private void Send(string function)
    {
        foreach (var behaviour in GetComponents<Behaviour>())
        {
            var method = behaviour.GetType().GetMethod(function, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            method?.Invoke(behaviour, null);
        }
    }

    private static List<Animator> Steppers(GameEngine engine) => engine.GetOrAddSystem(() => new AnimatorStepper()).animators;
}
