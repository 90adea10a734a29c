using Fletch.Engine.Logging;

namespace Fletch.Desktop;

/// <summary>Remembers the window size between runs in a small file of the data folder ("WxH").</summary>
public sealed class WindowSizeStore(string folder)
{
    private string FilePath => Path.Combine(folder, "window-size.txt");

    /// <summary>A size that fits on a screen of the given size (a larger window aborts inside X).</summary>
    public static (int Width, int Height) Fit((int Width, int Height) size, (int Width, int Height) screen)
    {
        var fitted = (Math.Min(size.Width, Math.Max(64, screen.Width)), Math.Min(size.Height, Math.Max(64, screen.Height)));
        if (fitted != size) Log.Warning($"window size {size.Width}x{size.Height} does not fit the screen, using {fitted.Item1}x{fitted.Item2}");
        return fitted;
    }

    public (int Width, int Height)? Load()
    {
        try
        {
            return File.Exists(FilePath) && DesktopOptions.TryParseSize(File.ReadAllText(FilePath).Trim(), out var size) ? size : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("window size not read: " + e.Message);
            return null;
        }
    }

    public void Save(int width, int height)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var temp = FilePath + "." + Environment.ProcessId + ".tmp";
            File.WriteAllText(temp, $"{width}x{height}");
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("window size not saved: " + e.Message);
        }
    }
}
