namespace Fletch.Engine.Logging;

/// <summary>Appends lines to a log file (fletch.log in the persistent-data folder). I/O failures are swallowed: logging never breaks the game.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly object _gate = new();
    private bool _disposed;

    /// <summary>Opens (or creates) the file for appending; a file that cannot be opened leaves the sink silent.</summary>
    public FileLogSink(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (IOException) { _writer = null; }
        catch (UnauthorizedAccessException) { _writer = null; }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (_writer is null) return;
        // Another thread may still hold the sink list it read before this sink was removed and disposed.
        lock (_gate)
        {
            if (_disposed) return;
            try { _writer.WriteLine(LogLine.Format(level, message)); }
            catch (IOException) { }
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _writer?.Dispose();
        }
    }
}
