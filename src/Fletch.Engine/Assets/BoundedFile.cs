namespace Fletch.Engine.Assets;

/// <summary>
/// Reads a whole text file only when it is of a size such a file can really have: a table, a settings file or a
/// save many times its real size is damage or mischief, and reading it would only fill memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>The limit for the game's text resources (the largest, the texts of every language, is far below).</summary>
    public const long ResourceBytes = 8L << 20;

    /// <summary>The limit for small settings files of the data folder.</summary>
    public const long SettingsBytes = 1L << 20;

    /// <summary>The whole text; throws <see cref="FileTooLargeException"/> (an <see cref="IOException"/>) past the limit.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var length = new FileInfo(path).Length;
        if (length > maxBytes) throw new FileTooLargeException($"{path} is {length} bytes, more than the {maxBytes} such a file can be");
        return File.ReadAllText(path);
    }
}
