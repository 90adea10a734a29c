using System.Net.Http;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Newtonsoft.Json;

namespace Fletch.Services;

// The maker's other apps, from a small document: the one shipped with the game, a "crossapp.json" in the data
// folder that replaces it, or the address in the stored setting "crossapp_url" (read at most once a run, within
// a size and time bound; the document is data only, nothing in it is run).
public sealed class CrossAppManager
{
    public enum BuildType
    {
        Local = 0,
        NetworkTest = 1,
        NetworkLive = 2,
    }

    public const string VersionSaveKey = "appversion1234";
    public const string UrlKey = "crossapp_url";
    public const string LocalFileName = "crossapp.json";
    public const int MaxDocumentBytes = 64 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private readonly GameEngine m_Engine;
    private bool m_newVersion;
    private bool m_recvSuccess;

    private CrossAppManager(GameEngine engine) => m_Engine = engine;

    public static CrossAppManager For(GameEngine engine) => engine.GetOrAddSystem(() => new CrossAppManager(engine));

    public AppData? appData { get; private set; }

    public bool newVersion => m_newVersion;

    public BuildType buildType => PlayerPrefs.GetString(UrlKey, "").Length > 0 ? BuildType.NetworkLive : BuildType.Local;

    // Fetches the configured address's body; replaceable for tests. Null for any failure.
    public Func<string, Task<string?>> download { get; set; } = Download;

    public void RequestAppData(Action<bool> result)
    {
        if (m_recvSuccess)
        {
            result(true);
            return;
        }
        if (buildType == BuildType.Local)
        {
            SetRawJson(LocalDocument());
            CheckAppData(result);
            return;
        }
        var url = PlayerPrefs.GetString(UrlKey, "");
        _ = Fetch(url, result);
    }

    // The answer is handed to the main thread whatever thread the download finishes on.
    private async Task Fetch(string url, Action<bool> result)
    {
        var body = await download(url).ConfigureAwait(false);
        MainThreadDispatcher.For(m_Engine).Post(() =>
        {
            if (body is null || !SetRawJson(body)) result(false);
            else CheckAppData(result);
        });
    }

    public void CheckAppData(Action<bool> callback)
    {
        m_newVersion = false;
        if (appData is null)
        {
            callback(false);
            return;
        }
        if (PlayerPrefs.GetInt(VersionSaveKey, 0) < appData.ver)
        {
            m_newVersion = true;
            PlayerPrefs.SetInt(VersionSaveKey, appData.ver);
        }
        foreach (var app in appData.normalDatas) app.installed = IsAppInstalled(app.package);
        m_recvSuccess = true;
        callback(true);
    }

    public bool SetRawJson(string text)
    {
        try
        {
            appData = JsonConvert.DeserializeObject<AppData>(text, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 8 });
            return appData is not null;
        }
        catch (JsonException e)
        {
            Log.Warning("cross-promotion document unreadable: " + e.Message);
            appData = null;
            return false;
        }
    }

    public string GetRawJson() => appData is null ? "" : JsonConvert.SerializeObject(appData);

    public AppData.MainData? GetAppData(string package) =>
        appData?.mainData?.package == package ? appData.mainData : appData?.normalDatas.FirstOrDefault(a => a.package == package);

    public bool IsAppInstalled(string packageName) => UtilLinkApp.IsAppInstalled(packageName);

    // Starts an installed app; otherwise opens its store page.
    public void StartApp(string packageName, out bool installed)
    {
        installed = GetAppData(packageName)?.installed == true && UtilLinkApp.StartApp(packageName);
        if (!installed) StartStore(packageName);
    }

    public void StartStore(string packageName) => UtilLinkApp.StartStore(packageName);

    private static string LocalDocument()
    {
        var path = Path.Combine(Application.persistentDataPath, LocalFileName);
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length <= MaxDocumentBytes) return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("cross-promotion file unreadable: " + e.Message);
        }
        return Fletch.Content.CrossApp.CrossAppDocument.Json;
    }

    private static async Task<string?> Download(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("cross-promotion address is not https: " + url);
            return null;
        }
        try
        {
            using var client = new HttpClient { Timeout = Timeout, MaxResponseContentBufferSize = MaxDocumentBytes };
            return await client.GetStringAsync(uri).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            Log.Warning("cross-promotion document download failed: " + e.Message);
            return null;
        }
    }
}
