namespace Fletch.Engine.Timing;

/// <summary>A clock that moves only when told: for tests and the headless host.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Starts at the given UTC instant and offset.</summary>
    public ManualClock(DateTime utcNow, TimeSpan utcOffset = default)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        UtcOffset = utcOffset;
    }

    /// <inheritdoc />
    public DateTime UtcNow { get; set; }

    /// <inheritdoc />
    public TimeSpan UtcOffset { get; set; }

    /// <summary>Sets the clock so that the local time reads <paramref name="local"/> under the current offset.</summary>
    public void SetLocal(DateTime local) => UtcNow = DateTime.SpecifyKind(local - UtcOffset, DateTimeKind.Utc);

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan span) => UtcNow += span;
}
