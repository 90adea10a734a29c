using Fletch.Engine.Raylib.Window;
using RL = Raylib_cs.Raylib;

namespace Fletch.Desktop.Scenes;

/// <summary>A scene that runs the engine in the window: built once into a fresh engine, then stepped each frame.</summary>
public class EngineScene : IDesktopScene
{
    private readonly Action<EngineHost>? _overlay;
    private string? _ownedData;

    /// <summary>Builds the scene with the engine current, over a data folder of its own that goes with it.</summary>
    public EngineScene(Action<EngineHost> build, Action<EngineHost>? overlay = null)
        : this(FreshFolder(), build, overlay)
    {
        _ownedData = Host.engine.application.persistentDataPath;
    }

    /// <summary>A new empty folder under the system's temporary folder, for a scene that must not see saved data.</summary>
    public static string FreshFolder() => Path.Combine(Path.GetTempPath(), "fletch-scene-" + Guid.NewGuid().ToString("N"));

    /// <summary>Deletes the scene's data folder when the scene is disposed.</summary>
    public void OwnData() => _ownedData = Host.engine.application.persistentDataPath;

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

    public void Dispose()
    {
        Host.Dispose();
        if (_ownedData is not null && Directory.Exists(_ownedData)) Directory.Delete(_ownedData, recursive: true);
    }
}
