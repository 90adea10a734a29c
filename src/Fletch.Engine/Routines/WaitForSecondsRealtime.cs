namespace Fletch.Engine.Routines;

/// <summary>Waits a number of unscaled seconds (runs on while the time scale is 0).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in unscaled seconds.</summary>
    public float seconds { get; } = seconds;
}
