namespace Fletch.Engine.Raylib.Window;

/// <summary>The parts a window frame's time is split into when it is measured.</summary>
public enum FramePhase
{
    /// <summary>The engine's step outside its renderers: input, physics, behaviours, routines.</summary>
    Step,

    /// <summary>The 3D renderer's camera passes.</summary>
    Scene3D,

    /// <summary>The interface drawing.</summary>
    Interface,

    /// <summary>Ending the frame: the last flush, the buffer swap and raylib's frame bookkeeping.</summary>
    Swap,
}
