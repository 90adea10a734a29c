namespace Fletch.Engine.Timing;

/// <summary>The real clock of the machine: the only place that reads the wall clock.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>The one shared instance.</summary>
    public static SystemClock Instance { get; } = new();

#pragma warning disable RS0030 // the one sanctioned reader of the wall clock
    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    /// <inheritdoc />
    public TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(UtcNow);
}
