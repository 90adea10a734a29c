namespace Fletch.Engine.Logging;

/// <summary>
/// The one log of the game and engine. Owns the list of sinks (console, fletch.log) and the level filter.
/// Lines also reach any <see cref="LogCapture"/> open on the calling flow, whatever the level filter.
/// Safe to call from any thread; sinks must never log themselves.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();
    private static ILogSink[] _sinks = [];

    /// <summary>Lines below this level are not written to the sinks. Defaults to Info.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Adds a sink; every later line reaches it.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    /// <summary>Removes a sink added before; unknown sinks are ignored.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    /// <summary>Starts collecting the lines of the calling flow (tests).</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value);
        CurrentCapture.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture, LogCapture? outer)
    {
        if (ReferenceEquals(CurrentCapture.Value, capture)) CurrentCapture.Value = outer;
    }

    /// <summary>An ordinary line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>A detail line, dropped unless the level is Debug.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>A recovered surprise.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>A failure; the caller skips the operation or keeps a default.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes one line at the given level.</summary>
    public static void Write(LogLevel level, string message)
    {
        CurrentCapture.Value?.Add(level, message);
        if (level < MinimumLevel) return;
        var sinks = _sinks;
        foreach (var sink in sinks) sink.Write(level, message);
    }
}
