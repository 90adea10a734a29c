using Fletch.App;
using Fletch.Engine.Core;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Options;

// The options' links and games-service buttons: privacy and social pages in the browser, sign-in, and the cloud
// copy of the profile saved or loaded with a question first.
public partial class UIOption
{
    public const int NoNetworkText = 2001, SavedText = 2015, SaveFailedText = 2016, LoadedText = 2017, NoCloudDataText = 2018;
    public const int LoadQuestionText = 2019, SaveQuestionText = 2020, SignInFailedText = 2026, UnreadableCloudText = 2067;

    private Button m_PrivacyBtn = null!;
    private Button m_SocialBtn = null!;
    private Button m_SignInBtn = null!;
    private Button m_SaveDataBtn = null!;
    private Button m_LoadDataBtn = null!;

    public Button signInBtn => m_SignInBtn;
    public Button saveDataBtn => m_SaveDataBtn;
    public Button loadDataBtn => m_LoadDataBtn;

    private static UIManager ui => UIManager.Instance;

    private static GamesServiceManager games => GamesServiceManager.Instance;

    private void InitServiceButtons()
    {
        UILobbyBuild.Wire(m_PrivacyBtn, OnPrivacyClick);
        UILobbyBuild.Wire(m_SocialBtn, OnSocialClick);
        UILobbyBuild.Wire(m_SignInBtn, OnSignInClick);
        UILobbyBuild.Wire(m_SaveDataBtn, OnSaveDataClick);
        UILobbyBuild.Wire(m_LoadDataBtn, OnLoadDataClick);
    }

    private void ShowServiceButtons() => m_SignInBtn.SetShown(!AppManager.Instance.user.pluginInfo.isGamesServiceLogin);

    public void OnPrivacyClick() => OpenPage(ServiceLinks.privacy);

    public void OnSocialClick() => OpenPage(ServiceLinks.social);

    public void OnSignInClick()
    {
        if (!Online()) return;
        ui.ShowIndicator(true);
        games.Login(success =>
        {
            if (success) ApplyAccount();
            ui.HideIndicator();
            if (!success) ui.ShowBasicToast(UtilLocal.Get(SignInFailedText));
        });
    }

    public void OnSaveDataClick()
    {
        if (!Online()) return;
        ui.ShowBasicPopup(() => SignedIn(SaveToCloud), () => { }, UtilLocal.Get(SaveQuestionText), null, null);
    }

    public void OnLoadDataClick()
    {
        if (!Online()) return;
        SignedIn(LoadFromCloud);
    }

    private static void SaveToCloud()
    {
        var app = AppManager.Instance;
        ui.ShowIndicator(true);
        games.SaveGame(app.GetUserData(), app.user.history.GetTotalPlayedTime(), success =>
        {
            ui.ShowBasicToast(UtilLocal.Get(success ? SavedText : SaveFailedText));
            ui.HideIndicator();
        });
    }

    private static void LoadFromCloud()
    {
        ui.ShowIndicator(true);
        games.LoadGame((success, description, data) =>
        {
            ui.HideIndicator();
            if (!success || string.IsNullOrEmpty(data))
            {
                ui.ShowBasicToast(UtilLocal.Get(NoCloudDataText));
                return;
            }
            ui.ShowBasicPopup(() => Replace(data), () => { }, UtilLocal.Get(LoadQuestionText, description ?? ""), null, null);
        });
    }

    // A copy that is not a readable profile of this game changes nothing, and says so.
    private static void Replace(string data)
    {
        var app = AppManager.Instance;
        if (!app.SetUserData(data))
        {
            ui.ShowBasicToast(UtilLocal.Get(UnreadableCloudText));
            return;
        }
        ui.lobbyTop?.GetComponent<UILobbyTop>()?.UpdateShake();
        ui.ShowBasicToast(UtilLocal.Get(LoadedText));
    }

    // Runs `then` signed in: at once when already, else after a sign-in (which fails with its toast).
    private void SignedIn(Action then)
    {
        if (games.IsAuth)
        {
            then();
            return;
        }
        ui.ShowIndicator(true);
        games.Login(success =>
        {
            if (success)
            {
                ApplyAccount();
                then();
                return;
            }
            ui.HideIndicator();
            ui.ShowBasicToast(UtilLocal.Get(SignInFailedText));
        });
    }

    private void ApplyAccount()
    {
        var app = AppManager.Instance;
        GamesServiceManager.ApplyAccount(app.user, games);
        app.SaveAppLocalData();
        if (gameObject.activeInHierarchy) ShowServiceButtons();
        ui.lobbyTop?.GetComponent<UILobbyTop>()?.UpdateUI(false);
    }

    private static bool Online()
    {
        if (ui.isNetworkReachable()) return true;
        ui.ShowBasicToast(UtilLocal.Get(NoNetworkText));
        return false;
    }

    private static void OpenPage(string url)
    {
        if (!SystemBrowser.For(GameEngine.RequireCurrent()).Open(url)) ui.ShowBasicToast(UtilLocal.Get(NoNetworkText));
    }
}
