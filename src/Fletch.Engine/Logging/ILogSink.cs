namespace Fletch.Engine.Logging;

/// <summary>Receives every log line that passes the level filter. Must not throw and must not log.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string message);
}
