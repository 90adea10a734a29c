using Fletch.Engine.Audio;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Raylib.Audio;
using Fletch.Engine.Raylib.Fonts;
using Fletch.Engine.Raylib.Input;
using Fletch.Engine.Raylib.Rendering;
using Fletch.Engine.Raylib.UI;

namespace Fletch.Engine.Raylib.Window;

/// <summary>
/// Runs a <see cref="GameEngine"/> inside the open window: window input as its input source, raylib sound (or silence
/// without a device) as its audio output, the screen size
/// kept in step with the window, focus loss or minimising as an application pause, and the 3D renderer then the
/// interface drawer as its render systems. Make it after the window opens, dispose it before the window closes.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly UIRenderer _interface;
    private readonly GameEngine.CurrentScope _currentScope;

    /// <summary>Makes the engine and its renderers.</summary>
    public EngineHost(string dataPath)
    {
        input = new RaylibInput();
        engine = new GameEngine(input);
        engine.scenes.prepareOnWorker = true;
        engine.application.persistentDataPath = dataPath;
        text = new TextDrawer(new SystemFonts());
        sprites = new SpriteTextures();
        _scene = new SceneRenderer(engine, _textures);
        engine.AddSystem(new TimedRenderSystem(_scene, phases, FramePhase.Scene3D));
        _interface = new UIRenderer(engine, _textures, text, sprites);
        _scene.interfaceOver = _interface;
        engine.AddSystem(new TimedRenderSystem(_interface, phases, FramePhase.Interface));
        AudioOutput.Of(engine).backend = RaylibAudioBackend.Create(() => engine.time.realtimeSinceStartup);
        // Current on the window's thread for the host's life: made current anew each frame, the flow would get a
        // new execution context every frame.
        _currentScope = engine.MakeCurrent();
    }

    /// <summary>The engine.</summary>
    public GameEngine engine { get; }

    /// <summary>The window's input.</summary>
    public RaylibInput input { get; }

    /// <summary>The text drawer (also for overlays drawn outside the engine).</summary>
    public TextDrawer text { get; }

    /// <summary>The pictures interface sprites name.</summary>
    public SpriteTextures sprites { get; }

    /// <summary>The time of the frame's parts: the renderers charge theirs, the window loop the rest.</summary>
    public FramePhaseClock phases { get; } = new();

    /// <summary>3D draw calls of the last frame.</summary>
    public int drawCalls => _scene.drawCalls;

    /// <summary>Interface draw calls of the last frame.</summary>
    public int interfaceDrawCalls => _interface.drawCalls;

    /// <summary>Runs one engine frame inside the window's open frame.</summary>
    public void Frame(float deltaTime, int width, int height, bool focused, bool minimized)
    {
        engine.screen.width = width;
        engine.screen.height = height;
        engine.application.isFocused = focused;
        var paused = !focused || minimized;
        if (paused != engine.application.isPaused)
        {
            Log.Debug(paused ? "application paused (window lost focus or was minimised)" : "application resumed");
            engine.SetPaused(paused);
        }
        engine.Step(deltaTime);
        _textures.EndFrame();
        text.EndFrame();
    }

    /// <summary>Destroys the engine's objects and frees the GPU resources.</summary>
    public void Dispose()
    {
        engine.Dispose();
        AudioOutput.Of(engine).backend.Dispose();
        _scene.Dispose();
        _textures.Dispose();
        text.Dispose();
        _currentScope.Dispose();
    }
}
