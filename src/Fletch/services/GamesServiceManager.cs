using System.Globalization;
using System.Text;
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Profile;
using Fletch.Services.Ranking;

namespace Fletch.Services;

// The games service: the signed-in player's name and picture, and one cloud slot holding the enciphered profile.
// The account and the slot are the desktop's own unless a host sets others (the slot may live on a server).
public class GamesServiceManager : SingletonManager<GamesServiceManager>
{
    public const string CloudFolderKey = "cloud_save_folder";
    public const string SaveDescriptionFormat = "yyyy-MM-dd HH:mm:ss";

    public Action<bool>? OnLogin;

    private IGamesAccount? m_Account;
    private ICloudSaveSlot? m_Slot;

    public IGamesAccount account
    {
        get => m_Account ??= new LocalGamesAccount(gameObject.engine, Application.persistentDataPath, DefaultName());
        set => m_Account = value;
    }

    // The game server's slot when the settings name a server, else the folder slot: "cloud" in the data folder, or
    // the folder the stored setting names.
    public ICloudSaveSlot slot
    {
        get => m_Slot ??= OpenSlot();
        set => m_Slot = value;
    }

    public bool IsAuth => account.isAuthenticated;

    public void Login(Action<bool> callback, bool silent = false) =>
        account.Authenticate(silent, success =>
        {
            callback(success);
            var once = OnLogin;
            OnLogin = null;
            once?.Invoke(success);
        });

    public string GetUserName() => IsAuth ? account.userName : "";

    public string GetUserImageUrl() => IsAuth ? account.imageUrl : "";

    // The platform's achievement and leaderboard screens; no screen of the game uses them.
    public void ShowAchievement() => LogWhenSignedIn("achievements");

    public void ShowLeaderboard() => LogWhenSignedIn("leaderboard");

    public void ReportProgress(string id) => LogWhenSignedIn("achievement " + id + " done");

    public void ReportScore(string id, long score) => LogWhenSignedIn("score " + score.ToString(CultureInfo.InvariantCulture) + " on " + id);

    public string GetSaveFileName() => Application.identifier + ".userdata";

    public void SaveGame(string data, TimeSpan totalPlayedTime, Action<bool> callback)
    {
        var description = AppServices.Of(gameObject.engine).clock.Now.ToString(SaveDescriptionFormat, CultureInfo.InvariantCulture);
        slot.Commit(GetSaveFileName(), new CloudSave(Encoding.UTF8.GetBytes(data), totalPlayedTime, description), callback);
    }

    public void LoadGame(Action<bool, string, string> callback) =>
        slot.Open(GetSaveFileName(), (ok, save) =>
        {
            if (!ok) callback(false, "", "");
            else callback(true, save?.description ?? "", save is null ? "" : Encoding.UTF8.GetString(save.data));
        });

    // After a sign-in: the account's picture (empty when it has none) and its name (unless empty) become the
    // profile's, and the profile remembers to sign in again at the next start.
    public static void ApplyAccount(User user, GamesServiceManager service)
    {
        user.pluginInfo.isGamesServiceLogin = true;
        user.userInfo.image = service.GetUserImageUrl();
        var name = service.GetUserName();
        if (!string.IsNullOrEmpty(name)) user.userInfo.userName = name;
    }

    private void LogWhenSignedIn(string what)
    {
        if (IsAuth) Log.Info("games service: " + what);
    }

    private ICloudSaveSlot OpenSlot()
    {
        var engine = gameObject.engine;
        if (RealtimeDatabases.OpenServer(Application.persistentDataPath, engine.application.settings, "the cloud slot") is { } server)
            return new ServerCloudSlot(engine, server, () => AppManager.Instance.user.uniqueId);
        return new FolderCloudSlot(engine, CloudFolder(), SystemInfo.deviceUniqueIdentifier);
    }

    private static string CloudFolder()
    {
        var configured = PlayerPrefs.GetString(CloudFolderKey, "");
        return configured.Length > 0 ? configured : Path.Combine(Application.persistentDataPath, "cloud");
    }

    private static string DefaultName()
    {
        var name = Environment.UserName;
        return name.Length == 0 ? "" : char.ToUpperInvariant(name[0]) + name[1..];
    }
}
