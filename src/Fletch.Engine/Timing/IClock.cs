namespace Fletch.Engine.Timing;

/// <summary>
/// The device's calendar clock. Every timer of the profile reads time through this, never through DateTime.Now,
/// so tests can set the local time, midnight and the time zone.
/// </summary>
public interface IClock
{
    /// <summary>The current instant in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's offset from UTC at the current instant.</summary>
    TimeSpan UtcOffset { get; }

    /// <summary>The current local time (kind Local is not used: the value is UtcNow + UtcOffset, kind Unspecified).</summary>
    DateTime Now => DateTime.SpecifyKind(UtcNow + UtcOffset, DateTimeKind.Unspecified);
}
