using Fletch.Engine.Raylib.Window;
using RL = Raylib_cs.Raylib;

namespace Fletch.Desktop.Scenes;

/// <summary>A scene that runs the engine in the window: built once into a fresh engine, then stepped each frame.</summary>
public class EngineScene : IDesktopScene
{
    private readonly Action<EngineHost>? _overlay;

    /// <summary>Builds the scene with the engine current.</summary>
    public EngineScene(Action<EngineHost> build, Action<EngineHost>? overlay = null)
        : this(Path.Combine(Path.GetTempPath(), "fletch-scenes"), build, overlay)
    {
    }

    /// <summary>Builds the scene with the engine current, keeping its saves in <paramref name="dataPath"/>.</summary>
    public EngineScene(string dataPath, Action<EngineHost> build, Action<EngineHost>? overlay = null)
    {
        Host = new EngineHost(dataPath);
        _overlay = overlay;
        using var current = Host.engine.MakeCurrent();
        build(Host);
    }

    public EngineHost Host { get; }

    public void Frame(float deltaTime, int width, int height)
    {
        Host.Frame(deltaTime, width, height, RL.IsWindowFocused(), RL.IsWindowMinimized());
        _overlay?.Invoke(Host);
    }

    /// <inheritdoc />
    public bool QuitRequested => Host.engine.application.quitRequested;

    public void Dispose() => Host.Dispose();
}
