namespace Fletch.Engine.Routines;

/// <summary>Resumes the routine after the next fixed step's physics (never while the time scale is 0).</summary>
public sealed class WaitForFixedUpdate
{
}
