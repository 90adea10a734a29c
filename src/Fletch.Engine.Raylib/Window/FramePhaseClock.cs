using Fletch.Engine.Raylib.Rendering;

namespace Fletch.Engine.Raylib.Window;

/// <summary>
/// Times the phases of one window frame on the window's clock. GL queues its work and a software driver rasterises at the next flush, so
/// on its own the clock charges the drawing to the swap; with <see cref="finishGpu"/> each phase waits for the GL work
/// it queued, and its time is what it really costs (the frame loses the overlap of drawing and the next phase).
/// </summary>
public sealed class FramePhaseClock
{
    private readonly double[] _seconds = new double[Enum.GetValues<FramePhase>().Length];

    /// <summary>Whether each phase ends by waiting for the GL work it queued.</summary>
    public bool finishGpu { get; set; }

    /// <summary>Marks the start of a phase (after the GL work queued before it, when finishing).</summary>
    public double Start()
    {
        if (finishGpu) Gl.Finish();
        return Raylib_cs.Raylib.GetTime();
    }

    /// <summary>Charges a phase the time since <paramref name="started"/>.</summary>
    public void Stop(FramePhase phase, double started)
    {
        if (finishGpu) Gl.Finish();
        _seconds[(int)phase] += Raylib_cs.Raylib.GetTime() - started;
    }

    /// <summary>Milliseconds charged to a phase since the last <see cref="Reset"/>.</summary>
    public double Milliseconds(FramePhase phase) => _seconds[(int)phase] * 1000.0;

    /// <summary>Starts a new frame's account.</summary>
    public void Reset() => Array.Clear(_seconds);
}
