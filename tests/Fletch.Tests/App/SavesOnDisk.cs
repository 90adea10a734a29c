using Fletch.App;
using Fletch.Engine.Hosting;

namespace Fletch.Tests.App;

/// Saves are written off the main thread: a test that reads the file waits for what was handed over.
internal static class SavesOnDisk
{
    public static void Flush(HeadlessHost host)
    {
        using var current = host.engine.MakeCurrent();
        Object.FindObjectOfType<AppManager>()?.FlushSaves();
    }
}
