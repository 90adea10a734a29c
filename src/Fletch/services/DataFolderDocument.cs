using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;

namespace Fletch.Services;

// A small document an operator may drop into the data folder to replace the one the game ships; one that is too
// large or unreadable is logged and the shipped one is used.
public static class DataFolderDocument
{
    public static string Read(string fileName, int maxBytes, string shipped, string what)
    {
        var path = Path.Combine(Application.persistentDataPath, fileName);
        try
        {
            if (!File.Exists(path)) return shipped;
            if (new FileInfo(path).Length <= maxBytes) return File.ReadAllText(path);
            Log.Warning(what + ": " + path + " is larger than " + maxBytes + " bytes; the shipped one is used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(what + ": " + path + " unreadable (" + e.Message + "); the shipped one is used");
        }
        return shipped;
    }
}
