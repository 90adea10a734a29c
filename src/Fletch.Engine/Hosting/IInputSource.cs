namespace Fletch.Engine.Hosting;

/// <summary>Where a frame's input comes from: the window backend or a test script. Polled once per frame,
/// at the start of the frame (before the fixed steps).</summary>
public interface IInputSource
{
    /// <summary>The input of frame <paramref name="frame"/> (the engine's frame count, first frame 1).</summary>
    InputFrame Poll(int frame);
}
