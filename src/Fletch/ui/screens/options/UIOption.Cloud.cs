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

    public Button? privacyBtn;
    public Button? socialBtn;
    public Button? signInBtn;
    public Button? saveDataBtn;
    public Button? loadDataBtn;

    private static UIManager ui => UIManager.Instance;

    private static GamesServiceManager games => GamesServiceManager.Instance;

    private void InitServiceButtons()
    {
        UILobbyBuild.Wire(privacyBtn, OnPrivacyClick);
        UILobbyBuild.Wire(socialBtn, OnSocialClick);
        UILobbyBuild.Wire(signInBtn, OnSignInClick);
        UILobbyBuild.Wire(saveDataBtn, OnSaveDataClick);
        UILobbyBuild.Wire(loadDataBtn, OnLoadDataClick);
    }

    private void ShowServiceButtons() => signInBtn?.transform.parent?.gameObject.SetActive(!AppManager.Instance.user.pluginInfo.isGamesServiceLogin);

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
