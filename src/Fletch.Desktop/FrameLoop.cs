/*
 * Runs one pass per frame: the script feeds its due input, the scene steps and draws after
 * BeginFrame, and EndFrame is handed the captures to take. An engine scene lends its own phase
 * clock, so the loop can read the 3D and interface times it does not record itself. Those times
 * are read at the top of the following pass, before Reset clears them, which is why measuring
 * comes first. Once enough frames are collected they go to FrameStats and the loop ends.
 */
using System.Globalization;
using Fletch.Desktop.Scenes;
using Fletch.Engine.Logging;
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
        var clock = (scene as EngineScene)?.Host.phases ?? new FramePhaseClock();
        clock.finishGpu = options.MeasurePhases;
        var measured = new List<FrameRecord>(options.MeasureFrames ?? 0);
        var allocation = new AllocationMark();
        long? allocatedBefore = null;
        int frame = 0;
        while (!window.CloseRequested)
        {
            // The condition first holds on pass 32, when frame is 31; that pass only sets the
            // starting marks, and the next one adds the first record.
            if (options.MeasureFrames is { } wanted && frame++ > WarmUpFrames)
            {
                if (allocatedBefore is { } before) measured.Add(Record(elapsed, clock, before));
                else allocation = AllocationMark.Now();
                // Read after the record is stored, so that bookkeeping is not charged to the next
                // frame.
                allocatedBefore = GC.GetTotalAllocatedBytes(false);
                if (measured.Count >= wanted)
                {
                    FrameStats.Report(measured, allocation.Since(), options, window.Width, window.Height, scene);
                    break;
                }
            }
            clock.Reset();
            // A stalled frame (window drag, slow start) must not jump the game ahead.
            float dt = Math.Min(window.FrameSeconds, MaxFrameSeconds);
            // Game time, not wall time: a 0.5 s stall adds 0.1 s, so script steps and the capture
            // and exit times are put off with it.
            elapsed += dt;
            var shots = script?.Advance(elapsed, window.Width, window.Height) ?? [];
            var started = clock.Start();
            window.BeginFrame();
            scene.Frame(dt, window.Width, window.Height);
            clock.Stop(FramePhase.Step, started);
            if (options.MeasureStart && GameScene.LobbyInteractive())
            {
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"lobby interactive {StartupClock.SecondsSinceStart():0.00} s after the process started"));
                break;
            }
            bool captureNow = !captured && elapsed >= options.CaptureAfter;
            if (captureNow) shots.Add(options.CapturePath!);
            var swapped = clock.Start();
            DesktopWindow.EndFrame(shots.Count > 0 ? () => shots.ForEach(path => ScreenCapture.Save(path)) : null);
            clock.Stop(FramePhase.Swap, swapped);
            captured |= captureNow;
            // A pending capture holds the exit back: a limit of 1 s with a capture due at 2 s runs
            // on until 2 s.
            if (options.ExitAfter is { } limit && elapsed >= limit && captured) break;
            if (options.ExitAfter is null && script is { finished: true }) break;
            if (scene.QuitRequested) break;
        }
    }

    // The frame that just ended, with the step's own time apart from the renderers it enclosed.
    private FrameRecord Record(double elapsed, FramePhaseClock clock, long allocatedBefore)
    {
        // Both phases lie inside Step and are subtracted from it: a 9 ms step enclosing 4 ms of 3D
        // and 2 ms of interface is recorded as 3 ms.
        var scene3D = clock.Milliseconds(FramePhase.Scene3D);
        var ui = clock.Milliseconds(FramePhase.Interface);
        return new FrameRecord(elapsed, window.FrameSeconds * 1000.0, GC.GetTotalAllocatedBytes(false) - allocatedBefore,
            clock.Milliseconds(FramePhase.Step) - scene3D - ui, scene3D, ui, clock.Milliseconds(FramePhase.Swap));
    }
}
