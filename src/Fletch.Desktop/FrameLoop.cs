using Fletch.Desktop.Scenes;
using Fletch.Engine.Raylib.Window;

namespace Fletch.Desktop;

/// <summary>Pumps frames until the window closes or --exit-after runs out; takes the --capture once its time has come.</summary>
public sealed class FrameLoop(DesktopWindow window, IDesktopScene scene, DesktopOptions options)
{
    private const float MaxFrameSeconds = 0.1f;
    private const int WarmUpFrames = 30;

    public void Run()
    {
        double elapsed = 0;
        bool captured = options.CapturePath == null;
        var measured = new List<double>();
        int frame = 0;
        while (!window.CloseRequested)
        {
            if (options.MeasureFrames is { } wanted && frame++ > WarmUpFrames)
            {
                measured.Add(window.FrameSeconds * 1000.0);
                if (measured.Count >= wanted)
                {
                    FrameStats.Report(measured, options, window.Width, window.Height, scene);
                    break;
                }
            }
            // A stalled frame (window drag, slow start) must not jump the game ahead.
            float dt = Math.Min(window.FrameSeconds, MaxFrameSeconds);
            elapsed += dt;
            window.BeginFrame();
            scene.Frame(dt, window.Width, window.Height);
            bool captureNow = !captured && elapsed >= options.CaptureAfter;
            DesktopWindow.EndFrame(captureNow ? () => ScreenCapture.Save(options.CapturePath!) : null);
            captured |= captureNow;
            if (options.ExitAfter is { } limit && elapsed >= limit && captured) break;
            if (scene.QuitRequested) break;
        }
    }
}
