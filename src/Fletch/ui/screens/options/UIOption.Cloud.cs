/*
 * Handles the options' web pages, the games-service sign-in and the cloud copy of the profile.
 * Sign-in, saving and loading first pass Online; the two cloud actions then go through SignedIn,
 * which signs the player in when needed and runs the action afterwards. Results arrive in
 * callbacks, which take down the busy indicator and report by toast. A sign-in or a loaded profile
 * can change what the lobby's top bar shows, so both end by updating it.
 */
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
    /// <summary>
    /// Numbers of entries in the game's texts, looked up through `UtilLocal.Get`.
    /// </summary>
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

    private void InitServiceButtons()
    {
        UILobbyBuild.Wire(m_PrivacyBtn, OnPrivacyClick);
        UILobbyBuild.Wire(m_SocialBtn, OnSocialClick);
        UILobbyBuild.Wire(m_SignInBtn, OnSignInClick);
        UILobbyBuild.Wire(m_SaveDataBtn, OnSaveDataClick);
        UILobbyBuild.Wire(m_LoadDataBtn, OnLoadDataClick);
    }

    /// <summary>
    /// The sign-in button is offered only while the profile is not marked as signed in, so this
    /// must run again after ApplyAccount changes that.
    /// </summary>
    private void ShowServiceButtons() => m_SignInBtn.SetShown(!App.user.pluginInfo.isGamesServiceLogin);

    public void OnPrivacyClick() => OpenPage(ServiceLinks.privacy);

    public void OnSocialClick() => OpenPage(ServiceLinks.social);

    public void OnSignInClick()
    {
        if (!Online()) return;
        Ui.ShowIndicator(true);
        GamesService.Login(success =>
        {
            if (success) ApplyAccount();
            Ui.HideIndicator();
            if (!success) Ui.ShowBasicToast(UtilLocal.Get(SignInFailedText));
        });
    }

    public void OnSaveDataClick()
    {
        if (!Online()) return;
        // The question comes before the sign-in, so a player who declines is not asked to sign in
        // at all.
        Ui.ShowBasicPopup(() => SignedIn(SaveToCloud), () => { }, UtilLocal.Get(SaveQuestionText), null, null);
    }

    public void OnLoadDataClick()
    {
        if (!Online()) return;
        // Unlike saving, loading asks its question later, because the question quotes the
        // description that comes with the copy.
        SignedIn(LoadFromCloud);
    }

    private void SaveToCloud()
    {
        var app = App;
        Ui.ShowIndicator(true);
        // The total time played is sent along with the profile.
        GamesService.SaveGame(app.GetUserData(), app.user.history.GetTotalPlayedTime(), success =>
        {
            Ui.ShowBasicToast(UtilLocal.Get(success ? SavedText : SaveFailedText));
            Ui.HideIndicator();
        });
    }

    private void LoadFromCloud()
    {
        Ui.ShowIndicator(true);
        GamesService.LoadGame((success, description, data) =>
        {
            Ui.HideIndicator();
            // A failed load and an empty copy get the same toast, and the local profile is left
            // alone.
            if (!success || string.IsNullOrEmpty(data))
            {
                Ui.ShowBasicToast(UtilLocal.Get(NoCloudDataText));
                return;
            }
            // The copy is already here at this point; agreeing only applies it, with no second
            // download.
            Ui.ShowBasicPopup(() => Replace(data), () => { }, UtilLocal.Get(LoadQuestionText, description ?? ""), null, null);
        });
    }

    // A copy that is not a readable profile of this game changes nothing, and says so.
    private void Replace(string data)
    {
        var app = App;
        if (!app.SetUserData(data))
        {
            Ui.ShowBasicToast(UtilLocal.Get(UnreadableCloudText));
            return;
        }
        // Counts the coin and cash from the old amounts to the loaded ones, with the sound if
        // either differs.
        Ui.lobbyTop.GetComponent<UILobbyTop>()?.UpdateShake();
        Ui.ShowBasicToast(UtilLocal.Get(LoadedText));
    }

    // Runs `then` signed in: at once when already, else after a sign-in (which fails with its toast).
    private void SignedIn(Action then)
    {
        if (GamesService.IsAuth)
        {
            then();
            return;
        }
        Ui.ShowIndicator(true);
        GamesService.Login(success =>
        {
            if (success)
            {
                // The indicator is left up on success, because `then` raises it again and hides it
                // when finished. An action passed here must therefore hide it itself.
                ApplyAccount();
                then();
                return;
            }
            Ui.HideIndicator();
            Ui.ShowBasicToast(UtilLocal.Get(SignInFailedText));
        });
    }

    /// <summary>
    /// Copies the account into the profile and saves it before any display is updated.
    /// </summary>
    private void ApplyAccount()
    {
        var app = App;
        GamesServiceManager.ApplyAccount(app.user, GamesService);
        app.SaveAppLocalData();
        // The sign-in may be answered after the options have closed, so the button is touched only
        // while they are on screen.
        if (gameObject.activeInHierarchy) ShowServiceButtons();
        Ui.lobbyTop.GetComponent<UILobbyTop>()?.UpdateUI(false);
    }

    /// <summary>
    /// Tells the player itself when there is no network, so callers simply return on false.
    /// </summary>
    private bool Online()
    {
        if (Ui.isNetworkReachable()) return true;
        Ui.ShowBasicToast(UtilLocal.Get(NoNetworkText));
        return false;
    }

    private void OpenPage(string url)
    {
        // A browser that will not open gets the same toast as a missing network.
        if (!SystemBrowser.For(GameEngine.RequireCurrent()).Open(url)) Ui.ShowBasicToast(UtilLocal.Get(NoNetworkText));
    }
}
