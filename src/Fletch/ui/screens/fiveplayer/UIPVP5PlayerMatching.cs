/*
 * Holds the player on a waiting screen, then swaps every view for a new match. The rooms push this
 * view and must then call StartMatching, since showing it does not start the countdown. CoMatching
 * waits, covers the screen with the loading view, removes all views and asks the app for the match
 * controller, whose callback either spends the play or returns to the rooms.
 */
using System.Collections;
using Fletch.App;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.UI;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Fiveplayer;

// The wait before a five-player match: five seconds of "finding archers", then the match starts and spends the play.
public partial class UIPVP5PlayerMatching : UIView
{
    public const float MatchingSeconds = 5f;
    /// <summary>
    /// Serves both as the fade's length and as the wait for it, so the views are removed only once
    /// the fade has had its time.
    /// </summary>
    public const float LoadingFade = 0.1f;
    public const string MatchBGM = "se_forest";

    private Button m_BackBtn = null!;

    public Button backBtn => m_BackBtn;

    public override void InitView() => m_BackBtn.onClick.AddListener(OnBackClick);

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.HideLobbyTop();
        ui.HideLobbyBottom();
    }

    public override void HideView() => gameObject.SetActive(false);

    public void StartMatching() => StartCoroutine(CoMatching());

    public void OnBackClick() => Ui.RemoveView(this);

    private IEnumerator CoMatching()
    {
        yield return new WaitForSeconds(MatchingSeconds);
        // Held in a local, as app and services are below, because RemoveAll takes this view down
        // too and the callback should not depend on it.
        var ui = Ui;
        ui.ShowLoaidng(true, LoadingFade, null);
        yield return new WaitForSeconds(LoadingFade);
        ui.RemoveAll();
        var app = App;
        var services = AppServices.Of(app.gameObject.engine);
        app.CreatePVP5PlayerController(ok =>
        {
            // A match that cannot start leaves the play unspent and the player back in the rooms.
            if (!ok)
            {
                // The lobby goes first so that it lies under the rooms when the player backs out
                // of them.
                ui.PushView(typeof(UILobby));
                ui.PushView(typeof(UIPVP5PlayerRooms));
                ui.HideLoading(LoadingFade, null);
                return;
            }
            // The play is spent only once the match exists, and saved at once so that the lower
            // count is stored.
            app.user.pvp5PlayerGame.UsePlayCount();
            app.SaveAppLocalData();
            UtilAnalytics.PVP5PlayerStart();
            services.sound?.PlayBGM(MatchBGM, true);
        });
    }
}
