namespace Fletch.Engine.Logging;

/// <summary>
/// Appends lines to a log file (fletch.log in the persistent-data folder). The file is capped: past
/// <see cref="MaxBytes"/> it becomes the one previous file (name + ".1", replacing an older one) and a new file
/// starts. I/O failures are swallowed: logging never breaks the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The cap of the game's log: hours of ordinary play, far below what a disk notices.</summary>
    public const long DefaultMaxBytes = 4L << 20;

    /// <summary>Added to the file name for the previous file.</summary>
    public const string PreviousSuffix = ".1";

    private readonly string _path;
    private readonly object _gate = new();
    private StreamWriter? _writer;
    private long _written;
    private bool _disposed;

    /// <summary>Opens (or creates) the file for appending; a file that cannot be opened leaves the sink silent.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        _path = path;
        MaxBytes = maxBytes;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        Open();
        if (_written >= MaxBytes) Roll();
    }

    /// <summary>The size at which the file becomes the previous one.</summary>
    public long MaxBytes { get; }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        // Another thread may still hold the sink list it read before this sink was removed and disposed.
        lock (_gate)
        {
            if (_disposed || _writer is null) return;
            var line = LogLine.Format(level, message);
            try
            {
                _writer.WriteLine(line);
                _written += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            }
            catch (IOException) { }
            if (_written >= MaxBytes) Roll();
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

    private void Open()
    {
        try
        {
            var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _written = stream.Length;
            _writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (IOException) { _writer = null; }
        catch (UnauthorizedAccessException) { _writer = null; }
    }

    // The full file becomes the previous one; the one before that is dropped. A file that cannot be moved
    // stays as it is and the sink falls silent rather than grow it.
    private void Roll()
    {
        _writer?.Dispose();
        _writer = null;
        try
        {
            File.Move(_path, _path + PreviousSuffix, overwrite: true);
        }
        catch (IOException) { return; }
        catch (UnauthorizedAccessException) { return; }
        Open();
    }
}
