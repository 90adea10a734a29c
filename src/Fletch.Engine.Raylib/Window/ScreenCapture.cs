using Fletch.Engine.Logging;
using Raylib_cs;

namespace Fletch.Engine.Raylib.Window;

/// <summary>
/// Saves what the window shows as a PNG. Raylib's own screenshot call drops the directory of the
/// path, so the frame is read back and written by hand.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Writes the current back buffer to <paramref name="path"/>; call after drawing, before the buffer swap.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Flush raylib's pending batch so the read-back holds everything drawn this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            bool ok = Raylib_cs.Raylib.ExportImage(image, full);
            if (ok) Log.Info("capture saved: " + full);
            else Log.Error("capture failed: " + full);
            return ok;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
