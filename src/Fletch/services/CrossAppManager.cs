using Fletch.Assets;
using Fletch.Assets.Art;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;
using Newtonsoft.Json;

namespace Fletch.Services;

// The maker's other apps, from a small document: the one shipped with the game, a "crossapp.json" in the data
// folder that replaces it, or the address in the stored setting "crossapp_url" (read at most once a run, within
// a size and time bound; the document is data only, nothing in it is run). Icons named by a file id are
// downloaded (from "crossapp_file_prefix", else beside the document) and kept per document version.
public sealed class CrossAppManager
{
    public enum BuildType
    {
        Local = 0,
        NetworkTest = 1,
        NetworkLive = 2,
    }

    public const string VersionSaveKey = "appversion1234";
    public const string VerstionIconPrefix = "ca_icon_";
    public const string UrlKey = "crossapp_url";
    public const string UrlPrefixKey = "crossapp_file_prefix";
    public const string LocalFileName = "crossapp.json";
    public const string IconFolderName = "crossapp_icons";
    public const int MaxDocumentBytes = 64 * 1024;
    public const int MaxIconBytes = 8 << 20;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private static readonly BoundedDownload s_Document = BoundedDownload.HttpsOnly(MaxDocumentBytes, Timeout);
    private static readonly BoundedDownload s_Icon = BoundedDownload.Web(MaxIconBytes, Timeout);

    private readonly GameEngine m_Engine;
    private bool m_newVersion;
    private bool m_recvSuccess;

    private CrossAppManager(GameEngine engine) => m_Engine = engine;

    public static CrossAppManager For(GameEngine engine) => engine.GetOrAddSystem(() => new CrossAppManager(engine));

    public AppData? appData { get; private set; }

    public bool newVersion => m_newVersion;

    public BuildType buildType => PlayerPrefs.GetString(UrlKey, "").Length > 0 ? BuildType.NetworkLive : BuildType.Local;

    // Fetches the configured address's body; replaceable for tests. Null for any failure.
    public Func<string, Task<string?>> download { get; set; } = url => s_Document.GetText(url, "cross-promotion document");

    // Fetches an icon's bytes; replaceable for tests. Null for any failure.
    public Func<string, Task<byte[]?>> downloadIcon { get; set; } = url => s_Icon.GetBytes(url, "cross-promotion icon");

    public static string iconFolder => Path.Combine(Application.persistentDataPath, IconFolderName);

    public void RequestAppData(Action<bool> result)
    {
        if (m_recvSuccess)
        {
            result(true);
            return;
        }
        if (buildType == BuildType.Local)
        {
            SetRawJson(DataFolderDocument.Read(LocalFileName, MaxDocumentBytes, Content.CrossApp.CrossAppDocument.Json, "cross-promotion document"));
            CheckAppData(result);
            return;
        }
        _ = Fetch(PlayerPrefs.GetString(UrlKey, ""), result);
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
            RemoveIconsBefore(appData.ver);
            PlayerPrefs.Save();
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

    // An app's icon: its downloaded picture when the document names one that arrives, otherwise the game's own
    // picture the document names (or a map picture), so a list entry always has one.
    public void RequestIcon(AppData.MainData app, Action<Sprite> callback)
    {
        if (IconUrl(app.icon) is null)
        {
            RequestLocalImage(app.iconLocalFileName, (_, sprite) => callback(sprite!));
            return;
        }
        RequestImage(app.icon, (ok, texture) =>
        {
            // Keyed by version too: a window that drew the old picture must not keep showing it.
            if (ok) callback(ArtSprites.OfTexture(IconFolderName + "/" + (appData?.ver ?? 0) + "/" + app.icon, texture!));
            else
            {
                Log.Warning("cross-promotion icon " + app.icon + " of " + app.package + " not available; the game's picture " + app.iconLocalFileName + " is shown");
                RequestLocalImage(app.iconLocalFileName, (_, sprite) => callback(sprite!));
            }
        });
    }

    // The icon of a file id, from the cache when it was kept for this document version, else downloaded, checked
    // to be a picture within bounds and kept. Answers on the main thread.
    public void RequestImage(string fileId, Action<bool, Texture2D?> callback)
    {
        var url = IconUrl(fileId);
        if (url is null)
        {
            callback(false, null);
            return;
        }
        var ver = appData?.ver ?? 0;
        if (PlayerPrefs.GetInt(VerstionIconPrefix + fileId, 0) >= ver && IsExistImage(fileId) && LoadImage(fileId) is { } cached)
        {
            callback(true, cached);
            return;
        }
        _ = Download(fileId, url, IconPath(fileId), ver, callback);
    }

    // Fetched, decoded and written off the main thread; only the answer comes back to it.
    private async Task Download(string fileId, string url, string path, int ver, Action<bool, Texture2D?> callback)
    {
        var bytes = await downloadIcon(url).ConfigureAwait(false);
        var texture = bytes is null ? null : PngImage.Decode(bytes);
        if (bytes is not null && texture is null) Log.Warning("cross-promotion icon " + fileId + " from " + url + " is not a picture this game reads (PNG, at most " + PngImage.MaxPixels + " pixels)");
        var kept = texture is not null && SaveImage(bytes!, path);
        MainThreadDispatcher.For(m_Engine).Post(() =>
        {
            if (kept)
            {
                PlayerPrefs.SetInt(VerstionIconPrefix + fileId, ver);
                PlayerPrefs.Save();
            }
            callback(texture is not null, texture);
        });
    }

    public void RequestLocalImage(string fileName, Action<bool, Sprite?> callback)
    {
        var entry = ArtCatalog.Find(fileName);
        if (entry is null) Log.Warning("cross-promotion picture " + fileName + " is not one of the game's; a map picture is shown");
        callback(entry is not null, ArtSprites.Of(entry ?? ArtCatalog.Find("MapIcon_01")!));
    }

    public bool IsExistImage(string fileId) => File.Exists(IconPath(fileId));

    // Written aside and moved in, so a reader never meets half a picture.
    private static bool SaveImage(byte[] png, string path)
    {
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temporary, png);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("cross-promotion icon cannot be kept as " + path + ": " + e.Message);
            TryDelete(temporary);
            return false;
        }
    }

    public Texture2D? LoadImage(string fileId)
    {
        var path = IconPath(fileId);
        try
        {
            if (new FileInfo(path).Length <= MaxIconBytes && PngImage.Decode(File.ReadAllBytes(path)) is { } texture) return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("cross-promotion icon " + path + " unreadable: " + e.Message);
            return null;
        }
        Log.Warning("cross-promotion icon " + path + " damaged; it is downloaded again");
        TryDelete(path);
        return null;
    }

    // Where an icon's file id is fetched from; none when the id cannot name a file or no download service is known.
    public string? IconUrl(string fileId)
    {
        if (fileId.Length == 0) return null;
        if (!IsFileId(fileId))
        {
            Log.Warning("cross-promotion icon id is not a file id (letters, digits, - and _ only): " + fileId);
            return null;
        }
        var prefix = PlayerPrefs.GetString(UrlPrefixKey, "");
        if (prefix.Length > 0) return prefix + fileId;
        return buildType == BuildType.NetworkLive && Uri.TryCreate(PlayerPrefs.GetString(UrlKey, ""), UriKind.Absolute, out var document)
            ? new Uri(document, fileId).AbsoluteUri
            : null;
    }

    // A file id becomes a file name in the data folder: nothing in it may climb out of the icon folder.
    public static bool IsFileId(string fileId) => fileId.Length <= 64 && fileId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    private static string IconPath(string fileId) => Path.Combine(iconFolder, fileId + ".png");

    // A new document version makes every icon kept for an older one stale, listed in it or not.
    private static void RemoveIconsBefore(int ver)
    {
        string[] files;
        try
        {
            files = Directory.Exists(iconFolder) ? Directory.GetFiles(iconFolder) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("cross-promotion icons in " + iconFolder + " cannot be listed: " + e.Message);
            return;
        }
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            var id = name.EndsWith(".png", StringComparison.Ordinal) ? name[..^4] : null;
            if (id is not null && IsFileId(id) && PlayerPrefs.GetInt(VerstionIconPrefix + id, 0) >= ver) continue;
            TryDelete(file);
            if (id is not null) PlayerPrefs.DeleteKey(VerstionIconPrefix + id);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("cross-promotion icon " + path + " cannot be removed: " + e.Message);
        }
    }
}
