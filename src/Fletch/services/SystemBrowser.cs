using System.Diagnostics;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;

namespace Fletch.Services;

// Opens web pages in the desktop's browser through xdg-open, the address passed as one argument (never through a
// shell). Only http and https addresses are opened. A test or host may replace the launcher.
public sealed class SystemBrowser
{
    public static SystemBrowser For(GameEngine engine) => engine.GetOrAddSystem(() => new SystemBrowser());

    // Starts the opener for one address; true when it could be started.
    public Func<string, bool> launcher { get; set; } = XdgOpen;

    public List<string> opened { get; } = new();

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning("browser: not a web address: " + url);
            return false;
        }
        if (!launcher(uri.AbsoluteUri)) return false;
        opened.Add(uri.AbsoluteUri);
        return true;
    }

    private static bool XdgOpen(string url)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("browser: xdg-open cannot be started: " + e.Message);
            return false;
        }
    }
}
