namespace Fletch.Desktop;

/// <summary>Checks before the window opens that every picture the run is asked to write can be written.</summary>
public static class CaptureTarget
{
    /// <summary>An error line for the first path whose folder cannot take a file, or null.</summary>
    public static string? Check(string? capturePath, DesktopScript? script)
    {
        var paths = (script?.capturePaths ?? []).Prepend(capturePath).OfType<string>();
        foreach (var path in paths)
        {
            if (Writable(path) is { } why) return $"capture {path}: cannot be written ({why})";
        }
        return null;
    }

    private static string? Writable(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".fletch-write-" + Guid.NewGuid().ToString("N"));
            using (File.Create(probe, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
