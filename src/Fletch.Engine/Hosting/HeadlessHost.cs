using Fletch.Engine.Core;

namespace Fletch.Engine.Hosting;

/// <summary>
/// Runs a <see cref="GameEngine"/> without a window, for tests: fixed frame time (1/60 s by default), scripted input,
/// a virtual screen and a private data folder. The engine is current on the creating flow until disposal.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly IDisposable _currentScope;
    private readonly string? _ownDataPath;

    /// <summary>Makes and starts the engine. Without <paramref name="dataPath"/> a fresh temporary folder is used and
    /// deleted on disposal. Exceptions thrown by game code leave <see cref="Step()"/> unless
    /// <paramref name="rethrowGameExceptions"/> is false (then they are logged and the frame carries on, as in the window).</summary>
    public HeadlessHost(float frameTime = 1f / 60f, int width = 720, int height = 1280, string? dataPath = null, bool rethrowGameExceptions = true)
    {
        if (frameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(frameTime), "A frame must last some time");
        this.frameTime = frameTime;
        input = new ScriptedInput();
        engine = new GameEngine(input) { rethrowGameExceptions = rethrowGameExceptions };
        engine.screen.width = width;
        engine.screen.height = height;
        if (dataPath is null) _ownDataPath = dataPath = Path.Combine(Path.GetTempPath(), "fletch-host-" + Guid.NewGuid().ToString("N"));
        engine.application.persistentDataPath = dataPath;
        _currentScope = engine.MakeCurrent();
    }

    /// <summary>The engine.</summary>
    public GameEngine engine { get; }

    /// <summary>The scripted pointer and keys.</summary>
    public ScriptedInput input { get; }

    /// <summary>Unscaled seconds per frame.</summary>
    public float frameTime { get; }

    /// <summary>The frame count so far.</summary>
    public int frame => engine.time.frameCount;

    /// <summary>Runs one frame.</summary>
    public void Step() => engine.Step(frameTime);

    /// <summary>Runs n frames.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs as many frames as cover the given unscaled seconds (rounded up to whole frames).</summary>
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / frameTime - 1e-4));

    /// <summary>Runs frames until the condition holds (checked before each frame) or <paramref name="maxFrames"/> ran.
    /// Returns whether the condition held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Disposes the engine (every object destroyed) and deletes the private data folder.</summary>
    public void Dispose()
    {
        engine.Dispose();
        _currentScope.Dispose();
        if (_ownDataPath is not null && Directory.Exists(_ownDataPath)) Directory.Delete(_ownDataPath, recursive: true);
    }
}
