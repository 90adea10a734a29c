using Fletch.Engine.Logging;

namespace Fletch.Desktop;

/// <summary>Remembers the window size between runs in a small file of the data folder ("WxH").</summary>
public sealed class WindowSizeStore(string folder)
{
    private string FilePath => Path.Combine(folder, "window-size.txt");

    public (int Width, int Height)? Load()
    {
        try
        {
            return File.Exists(FilePath) && DesktopOptions.TryParseSize(File.ReadAllText(FilePath).Trim(), out var size) ? size : null;
        }
        catch (IOException e)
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
            var temp = FilePath + ".tmp";
            File.WriteAllText(temp, $"{width}x{height}");
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (IOException e)
        {
            Log.Warning("window size not saved: " + e.Message);
        }
    }
}
