namespace Fletch.Engine.Core;

/// <summary>The current engine's <see cref="FrameTime"/>, as game code reads it.</summary>
public static class Time
{
    private static FrameTime Now => GameEngine.RequireCurrent().time;

    /// <summary>See <see cref="FrameTime.deltaTime"/>.</summary>
    public static float deltaTime => Now.deltaTime;

    /// <summary>See <see cref="FrameTime.unscaledDeltaTime"/>.</summary>
    public static float unscaledDeltaTime => Now.unscaledDeltaTime;

    /// <summary>See <see cref="FrameTime.timeScale"/>.</summary>
    public static float timeScale { get => Now.timeScale; set => Now.timeScale = value; }

    /// <summary>See <see cref="FrameTime.fixedDeltaTime"/>.</summary>
    public static float fixedDeltaTime { get => Now.fixedDeltaTime; set => Now.fixedDeltaTime = value; }

    /// <summary>See <see cref="FrameTime.time"/>.</summary>
    public static float time => Now.time;

    /// <summary>See <see cref="FrameTime.unscaledTime"/>.</summary>
    public static float unscaledTime => Now.unscaledTime;

    /// <summary>See <see cref="FrameTime.fixedTime"/>.</summary>
    public static float fixedTime => Now.fixedTime;

    /// <summary>See <see cref="FrameTime.realtimeSinceStartup"/>.</summary>
    public static float realtimeSinceStartup => Now.realtimeSinceStartup;

    /// <summary>See <see cref="FrameTime.frameCount"/>.</summary>
    public static int frameCount => Now.frameCount;
}
