namespace Fletch.Engine.Logging;

/// <summary>
/// Collects the lines logged by the current logical flow (thread or async chain) while it is alive,
/// so parallel tests each see only their own lines. Dispose to stop collecting.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly LogCapture? _outer;

    internal LogCapture(LogCapture? outer) => _outer = outer;

    /// <summary>Every captured line in order.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    /// <summary>The captured messages of error level.</summary>
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>The captured messages of all levels.</summary>
    public IEnumerable<string> Messages => _lines.Select(l => l.Message);

    internal void Add(LogLevel level, string message)
    {
        _lines.Add((level, message));
        _outer?.Add(level, message);
    }

    /// <summary>Stops collecting; the outer capture (if any) becomes current again.</summary>
    public void Dispose() => Log.EndCapture(this, _outer);
}
