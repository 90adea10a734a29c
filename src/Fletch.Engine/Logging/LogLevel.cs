namespace Fletch.Engine.Logging;

/// <summary>Severity of a log line; lines below the configured minimum are dropped.</summary>
public enum LogLevel
{
    /// <summary>Detail useful only while developing.</summary>
    Debug = 0,
    /// <summary>Ordinary lines (the game's fixed English messages).</summary>
    Info = 1,
    /// <summary>Something unexpected that the game recovered from.</summary>
    Warning = 2,
    /// <summary>A failure: an operation was skipped or a default kept.</summary>
    Error = 3,
}
