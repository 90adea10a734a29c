using System.Collections;
using Fletch.Assets;
using Fletch.Engine.Logging;
using Fletch.Engine.Routines;
using Fletch.Profile;
using Fletch.Services;

namespace Fletch.App;

// What the screens ask of the application between matches: interstitial pacing, the daily-bonus and app-update
// popups, the arena-ranking reconciliation, the back key and the keychain restore.
public partial class AppManager
{
    public const float PopupDelay = 0.01f;
    public const int QuitMessage = 1001, QuitOk = 1015, QuitCancel = 1016;
    public const int RestoreMessage = 2012, RestoreDoneToast = 2032;

    private int m_showInterstitial;
    private int m_defaultInterstitial = 1;
    private AppHookServices? m_Hooks;
    // Made once: a method group passed each frame would be a new delegate a frame.
    private Action? m_SaveAndQuit;

    public int showInterstitialCount => m_showInterstitial;

    public int defaultInterstitial { get => m_defaultInterstitial; set => m_defaultInterstitial = value; }

    private AppHookServices hooks => m_Hooks ??= AppHookServices.Of(gameObject.engine);

    // The services started without waiting once the lobby is open.
    private void StartServices()
    {
        hooks.arenaRanking.InitCloudDatabase(success =>
        {
            if (success) CheckArenaRanking();
        });
        if (m_User.pluginInfo.isGamesServiceLogin) GamesServiceManager.Instance.Login(OnStartLogin, silent: true);
        hooks.remoteSettings.Init(() => m_defaultInterstitial = hooks.remoteSettings.stageInterstitial);
        // A new player's first match is not interrupted by an update offer.
        if (m_User.tutorial.curState == Tutorial.State.TutorialEnd) ClientVersionChecker.For(gameObject.engine).check(() => { });
    }

    // The silent sign-in of a player who signed in before; it shows nothing, so a failure leaves nothing to hide.
    private void OnStartLogin(bool success)
    {
        if (!success) return;
        GamesServiceManager.ApplyAccount(m_User, GamesServiceManager.Instance);
        SaveAppLocalData();
    }

    protected override void Update()
    {
        CheckSaveWrites();
        hooks.popups.ApplyBackKey(m_SaveAndQuit ??= SaveAndQuit, () => { });
    }

    public void ShowInterstitial()
    {
        if (m_defaultInterstitial <= 0) return;
        m_showInterstitial++;
        var cur = m_User.stagePlay.GetCurStage();
        if (cur is null) return;
        if (tables.GetStageNum(cur.id) < hooks.remoteSettings.stageInterstitialStart || m_showInterstitial < m_defaultInterstitial) return;
        if (hooks.showInterstitial()) m_showInterstitial = 0;
    }

    public void ShowDailyBonus()
    {
        if (m_User.tutorial.curState != Tutorial.State.TutorialEnd || isSaveNoticeWaiting) return;
        if (IsDailyBonusDue()) StartCoroutine(InLobby(ShowDailyBonusDelayed));
        if (hooks.remoteSettings.isAppUpdateReward && !m_User.history.isUpdateReward2) StartCoroutine(InLobby(ShowAppUpdateRewardPopupDelayed));
    }

    public void ShowDailyBonusDelayed()
    {
        if (IsDailyBonusDue()) hooks.popups.OpenDailyBonusPopup();
    }

    public void ShowAppUpdateRewardPopupDelayed()
    {
        if (m_User.history.isUpdateReward2) return;
        hooks.popups.OpenAppUpdateRewardPopup();
        m_User.history.isUpdateReward2 = true;
        SaveAppLocalData();
    }

    public void CheckArenaRanking()
    {
        hooks.arenaRanking.RequestCheckCloseEvent((success, created) =>
        {
            if (!success) return;
            if (created != m_User.arenaRankingScore.timeStamp) m_User.arenaRankingScore.Reset(created);
            SaveAppLocalData();
        });
        hooks.arenaRanking.RequestScoresBackup(m_User.uniqueId, (found, rank) =>
        {
            if (found) hooks.popups.OpenArenaRankingRewardPopup(rank);
        });
    }

    // A failed event-time request changes nothing: the points of this win are not added to an unknown event.
    public void AddArenaRankingScore(int getScore)
    {
        hooks.arenaRanking.RequestCreatedEventTime(created =>
        {
            if (created == IArenaRankingService.NoTime) return;
            var ranking = m_User.arenaRankingScore;
            if (created != ranking.timeStamp) ranking.Reset(created);
            ranking.score += getScore;
            var info = m_User.userInfo;
            hooks.arenaRanking.AddScore(m_User.uniqueId, info.userName, 0, info.country, info.image, ranking.score);
            ranking.isAddNew = true;
            SaveAppLocalData();
        });
    }

    public void LoadIosRestore() => hooks.popups.ShowBasicPopup(RestoreFromKeychain, UtilLocal.Get(RestoreMessage), "");

    // Nothing ever writes the restore entry from the game.
    public void SaveIosRestore()
    {
    }

    private void RestoreFromKeychain()
    {
        var entry = hooks.keychain.Get(Global.GetIosRestoreKey());
        if (string.IsNullOrEmpty(entry)) return;
        User restored;
        try
        {
            restored = m_SaveFile.Json.FromCipherText(entry);
        }
        catch (Exception e)
        {
            Log.Error("LoadIosRestore failed: " + e.Message);
            return;
        }
        m_User.stagePlay.stages = restored.stagePlay.stages;
        m_User.itemInventory.items = restored.itemInventory.items;
        SaveAppLocalData();
        hooks.popups.ShowBasicToast(UtilLocal.Get(RestoreDoneToast));
    }

    private void SaveAndQuit()
    {
        SaveAppLocalData();
        FlushSaves();
        hooks.quit();
    }

    private bool IsDailyBonusDue() => !isSaveNoticeWaiting && !hooks.popups.IsDailyBonusPopupOpen() && m_User.dailyBonus.IsCanReceive();

    // No match loaded or played, the lobby's own time: the lobby also comes to the front for a moment while one
    // stage gives way to the next, and under a match being left, and an offer made then waits for the match to go.
    public bool isBetweenMatches => m_ActiveGameController == null && !utilLoader.isLoading;

    private IEnumerator InLobby(Action action)
    {
        do
        {
            while (!isBetweenMatches) yield return null;
            yield return new WaitForSeconds(PopupDelay);
        } while (!isBetweenMatches);
        action();
    }
}
