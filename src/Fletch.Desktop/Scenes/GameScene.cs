using Fletch.App;
using Fletch.Engine.Logging;
using Fletch.Engine.Raylib.Window;
using RL = Raylib_cs.Raylib;

namespace Fletch.Desktop.Scenes;

/// <summary>The game itself: the engine in the window with the player's data folder, booted into the intro.</summary>
public sealed class GameScene : IDesktopScene
{
    private readonly EngineHost _host;
    private readonly FileLogSink _logFile;

    public GameScene(string dataDir)
    {
        _logFile = new FileLogSink(Path.Combine(dataDir, "fletch.log"));
        Log.AddSink(_logFile);
        _host = new EngineHost(dataDir);
        FletchGame.Boot(_host.engine);
    }

    public void Frame(float deltaTime, int width, int height)
    {
        using var current = _host.engine.MakeCurrent();
        _host.Frame(deltaTime, width, height, RL.IsWindowFocused(), RL.IsWindowMinimized());
    }

    public void Dispose()
    {
        _host.Dispose();
        Log.RemoveSink(_logFile);
        _logFile.Dispose();
    }
}
