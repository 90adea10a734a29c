using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fletch.Engine.Raylib.Window;

/// <summary>
/// The one native window: opens it, reports resizes, pumps frames and closes it. Every Raylib call
/// that needs a GL context happens after <see cref="Open"/> and before <see cref="Dispose"/>, on the thread that opened it.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly WindowOptions _options;
    private bool _open;

    private DesktopWindow(WindowOptions options) => _options = options;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> with a readable reason when there is no display.</summary>
    public static DesktopWindow Open(WindowOptions options)
    {
        var reason = DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable);
        if (reason != null) throw new InvalidOperationException(reason);
        var window = new DesktopWindow(options);
        window.Start();
        return window;
    }

    private void Start()
    {
        NativeHeap.KeepGrown();
        var flags = ConfigFlags.ResizableWindow;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        if (_options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        // Must follow InitWindow, or Escape still closes the window (Escape is the game's back key).
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(_options.TargetFps);
        _open = true;
    }

    /// <summary>Width of the drawable area in pixels.</summary>
    public int Width => RL.GetScreenWidth();

    /// <summary>Height of the drawable area in pixels.</summary>
    public int Height => RL.GetScreenHeight();

    /// <summary>True once the user asked the window to close.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool Focused => RL.IsWindowFocused();

    /// <summary>True while the window is minimised.</summary>
    public bool Minimized => RL.IsWindowMinimized();

    /// <summary>Seconds the last frame took, as Raylib measured it.</summary>
    public float FrameSeconds => RL.GetFrameTime();

    /// <summary>Starts a frame's drawing; pair with <see cref="EndFrame"/>.</summary>
    public void BeginFrame()
    {
        if (RL.IsWindowResized()) _options.Resized?.Invoke(Width, Height);
        RL.BeginDrawing();
    }

    /// <summary>Runs <paramref name="beforeSwap"/> (a capture) on the finished frame, then presents it.</summary>
    public static void EndFrame(Action? beforeSwap = null)
    {
        beforeSwap?.Invoke();
        RL.EndDrawing();
    }

    /// <summary>Closes the window and releases the GL context.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.CloseWindow();
    }
}
