using Fletch.Desktop.Scenes;
using Fletch.Engine.Raylib.Window;

namespace Fletch.Desktop;

/// <summary>Pumps frames until the window closes or --exit-after runs out; takes the --capture once its time has come.</summary>
public sealed class FrameLoop(DesktopWindow window, IDesktopScene scene, DesktopOptions options, DesktopScript? script = null)
{
    private const float MaxFrameSeconds = 0.1f;
    private const int WarmUpFrames = 30;

    public void Run()
    {
        double elapsed = 0;
        bool captured = options.CapturePath == null;
        var measured = new List<double>();
        var allocation = new AllocationMark();
        int frame = 0;
        while (!window.CloseRequested)
        {
            if (options.MeasureFrames is { } wanted && frame++ > WarmUpFrames)
            {
                if (measured.Count == 0) allocation = AllocationMark.Now();
                measured.Add(window.FrameSeconds * 1000.0);
                if (measured.Count >= wanted)
                {
                    FrameStats.Report(measured, allocation.Since(), options, window.Width, window.Height, scene);
                    break;
                }
            }
            // A stalled frame (window drag, slow start) must not jump the game ahead.
            float dt = Math.Min(window.FrameSeconds, MaxFrameSeconds);
            elapsed += dt;
            var shots = script?.Advance(elapsed, window.Width, window.Height) ?? [];
            window.BeginFrame();
            scene.Frame(dt, window.Width, window.Height);
            bool captureNow = !captured && elapsed >= options.CaptureAfter;
            if (captureNow) shots.Add(options.CapturePath!);
            DesktopWindow.EndFrame(shots.Count > 0 ? () => shots.ForEach(path => ScreenCapture.Save(path)) : null);
            captured |= captureNow;
            if (options.ExitAfter is { } limit && elapsed >= limit && captured) break;
            if (options.ExitAfter is null && script is { finished: true }) break;
            if (scene.QuitRequested) break;
        }
    }
}
