namespace Fletch.Engine.Routines;

/// <summary>A wait that a routine yields; the routine resumes on the first frame after the yield when
/// <see cref="keepWaiting"/> is false (checked after Update).</summary>
public abstract class CustomYieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    public abstract bool keepWaiting { get; }
}
