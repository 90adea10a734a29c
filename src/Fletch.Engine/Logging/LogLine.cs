namespace Fletch.Engine.Logging;

/// <summary>The one text form of a log line shared by the console and the log file.</summary>
public static class LogLine
{
    /// <summary>Formats a line as "[LEVEL] message".</summary>
    public static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Debug => "[debug] " + message,
        LogLevel.Info => "[info] " + message,
        LogLevel.Warning => "[warn] " + message,
        _ => "[error] " + message,
    };
}
