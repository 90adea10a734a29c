namespace Fletch.Engine.Core;

/// <summary>One engine's clock of frames, all in seconds of the engine's own time (never the wall clock).
/// Reached through the static <see cref="Time"/> facade by game code.</summary>
public sealed class FrameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame; inside FixedUpdate, the fixed step.</summary>
    public float deltaTime { get; internal set; }

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public float unscaledDeltaTime { get; internal set; }

    /// <summary>Scale of game time: 1 normal, 0.5 slow motion, 0 paused. Negative values are taken as 0.</summary>
    public float timeScale { get => _timeScale; set => _timeScale = MathF.Max(0f, value); }

    /// <summary>Seconds of scaled time per fixed step (0.02 by default).</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame counted, in unscaled seconds; longer frames are clipped so physics never spirals.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps run in one frame; the rest of the accumulated time is dropped.</summary>
    public int maximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Scaled seconds since the start, at the beginning of the current frame.</summary>
    public float time { get; internal set; }

    /// <summary>Unscaled seconds since the start, at the beginning of the current frame.</summary>
    public float unscaledTime { get; internal set; }

    /// <summary>Scaled time of the current fixed step.</summary>
    public float fixedTime { get; internal set; }

    /// <summary>Seconds the engine has run (sum of unscaled frame deltas, not clipped).</summary>
    public float realtimeSinceStartup { get; internal set; }

    /// <summary>Frames begun since the start (the first frame is 1).</summary>
    public int frameCount { get; internal set; }

    internal double exactTime { get; set; }

    internal double exactUnscaledTime { get; set; }

    /// <summary>True while FixedUpdate and the fixed-step systems run.</summary>
    public bool inFixedTimeStep { get; internal set; }
}
