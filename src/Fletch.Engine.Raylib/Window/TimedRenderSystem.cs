using Fletch.Engine.Core;

namespace Fletch.Engine.Raylib.Window;

/// <summary>A render system whose time goes to one phase of the frame's account.</summary>
internal sealed class TimedRenderSystem(IRenderSystem inner, FramePhaseClock clock, FramePhase phase) : IRenderSystem
{
    public void Render()
    {
        var started = clock.Start();
        inner.Render();
        clock.Stop(phase, started);
    }
}
