namespace Fletch.Engine.Routines;

/// <summary>Resumes the routine at the end of the current frame, after rendering and before deferred destroys.</summary>
public sealed class WaitForEndOfFrame
{
}
