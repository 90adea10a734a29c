using System.Globalization;
using Fletch.Assets;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.UI.Framework;

namespace Fletch.Services;

// Compares the installed version with the one on the store's details page: the page the game ships, a
// "store_page.html" in the data folder that replaces it, or the https address in the stored setting
// "version_page_url" (English page, 64 KB, 1.5 s). Each store version is judged once; a newer one than installed
// offers the store page in a popup.
public sealed class ClientVersionChecker
{
    public const string PageUrlKey = "version_page_url";
    public const string SeenKey = "store_version_seen";
    public const string LocalFileName = "store_page.html";
    public const string Marker = "Current Version";
    public const int MaxPageBytes = 64 * 1024;
    public const int UpdateTitle = 199, UpdateMessage = 122;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(1.5);

    private static readonly BoundedDownload s_Page = BoundedDownload.HttpsOnly(MaxPageBytes, Timeout);

    private readonly GameEngine m_Engine;

    private ClientVersionChecker(GameEngine engine) => m_Engine = engine;

    public static ClientVersionChecker For(GameEngine engine) => engine.GetOrAddSystem(() => new ClientVersionChecker(engine));

    // Fetches the configured page; replaceable for tests. Null for any failure.
    public Func<string, Task<string?>> download { get; set; } = url => s_Page.GetText(url, "store page");

    public VersionCheckResult lastResult { get; private set; }

    public void check(Action callback)
    {
        if (!UIManager.Instance.isNetworkReachable())
        {
            callback();
            return;
        }
        var url = PlayerPrefs.GetString(PageUrlKey, "");
        if (url.Length == 0)
        {
            Judge(DataFolderDocument.Read(LocalFileName, MaxPageBytes, Content.Store.StoreDetailsPage.Html(Application.version), "store page"), callback);
            return;
        }
        _ = Fetch(WithEnglish(url), callback);
    }

    private async Task Fetch(string url, Action callback)
    {
        var page = await download(url).ConfigureAwait(false);
        MainThreadDispatcher.For(m_Engine).Post(() =>
        {
            if (page is null) callback();
            else Judge(page, callback);
        });
    }

    private void Judge(string page, Action callback)
    {
        var seen = PlayerPrefs.GetString(SeenKey, "");
        lastResult = Decide(page, Application.version, seen, out var storeVersion);
        if (lastResult is VersionCheckResult.UpToDate or VersionCheckResult.Outdated)
        {
            PlayerPrefs.SetString(SeenKey, storeVersion);
            PlayerPrefs.Save();
        }
        if (lastResult == VersionCheckResult.Unreadable) Log.Warning("store page: no version after \"" + Marker + "\"");
        if (lastResult != VersionCheckResult.Outdated)
        {
            callback();
            return;
        }
        Log.Info("store page: version " + storeVersion + " is newer than the installed " + Application.version);
        var message = UtilLocal.Get(UpdateTitle) + "\n" + UtilLocal.Get(UpdateMessage);
        var popup = UIManager.Instance.ShowBasicPopup(() => { UtilLinkApp.StartStore(Application.identifier); callback(); }, callback, message, null, null);
        if (popup is null) callback();
    }

    // The page's version, judged against the installed one and the one judged last time.
    public static VersionCheckResult Decide(string page, string installed, string seen, out string storeVersion)
    {
        storeVersion = VersionOnPage(page);
        if (Parts(storeVersion) is not { } store) return VersionCheckResult.Unreadable;
        if (storeVersion == seen) return VersionCheckResult.SeenBefore;
        // An installed version the game cannot read is never nagged about.
        return Parts(installed) is { } own && Compare(store, own) > 0 ? VersionCheckResult.Outdated : VersionCheckResult.UpToDate;
    }

    // The first text between tags after the marker.
    public static string VersionOnPage(string page)
    {
        var at = page.IndexOf(Marker, StringComparison.Ordinal);
        if (at < 0) return "";
        for (var open = page.IndexOf('>', at); open >= 0; open = page.IndexOf('>', open + 1))
        {
            var close = page.IndexOf('<', open + 1);
            if (close < 0) return "";
            var text = page[(open + 1)..close].Trim();
            if (text.Length > 0) return text.Length <= 32 ? text : "";
        }
        return "";
    }

    private static int[]? Parts(string version)
    {
        var parts = version.Split('.');
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])) return null;
        }
        return numbers;
    }

    private static int Compare(int[] a, int[] b)
    {
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var order = (i < a.Length ? a[i] : 0).CompareTo(i < b.Length ? b[i] : 0);
            if (order != 0) return order;
        }
        return 0;
    }

    private static string WithEnglish(string url) => url + (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + "hl=en";
}
