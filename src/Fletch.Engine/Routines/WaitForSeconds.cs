namespace Fletch.Engine.Routines;

/// <summary>Waits a number of seconds of scaled game time (never ends while the time scale is 0).
/// One instance may be yielded again and again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in scaled seconds.</summary>
    public float seconds { get; } = seconds;
}
