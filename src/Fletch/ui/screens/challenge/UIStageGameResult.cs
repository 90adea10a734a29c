/*
 * Shows the outcome of a finished stage match and leads the player on to the next stage, a retry,
 * one more arrow or the lobby. ShowView reads the outcome from inMessage and starts one of two
 * coroutines: the win one settles the reward into m_Win, which the video bonus later doubles, and
 * the loss one decides whether one more arrow is on offer. Next, Retry and Back share the
 * m_IsLeaving latch, so the first one pressed decides. InitView has to run before the buttons
 * respond.
 */
using System.Collections;
using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.Modes.Single;
using Fletch.Profile;
using Fletch.Services;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

// The end of a stage: the reward and the way on after a win, one more arrow or another try after a loss.
public partial class UIStageGameResult : UIView
{
    public const string MessageWin = "win";
    public const string RemainArrow = "remain_arrow";
    public const string GameId = "game_id";
    public const string SuccessState = "StageResultSucceess_Chest";
    public const string FailState = "StageResultSucceess_Fail";
    public const string DoubleCoinPlacement = "stage2x_ads";

    // The win group's parts, on the group's root so a copied screen points at its own.
    public partial class Success : Behaviour
    {
        private GameObject m_Root = null!;
        private Text m_StageTitle = null!;
        private GameObject m_RewardRoot = null!;
        private Text m_RewardValue = null!;
        private Button m_AdGetCoinBtn = null!;
        private Button m_BackBtn = null!;
        private Button m_NextBtn = null!;
        private GameObject m_BonusArrowRoot = null!;
        private Text m_BonusArrowRemain = null!;
        private Text m_BonusArrowCoin = null!;

        public GameObject root => m_Root;
        public Text stageTitle => m_StageTitle;
        public GameObject rewardRoot => m_RewardRoot;
        public Text rewardValue => m_RewardValue;
        public Button adGetCoinBtn => m_AdGetCoinBtn;
        public Button backBtn => m_BackBtn;
        public Button nextBtn => m_NextBtn;
        public GameObject bonusArrowRoot => m_BonusArrowRoot;
        public Text bonusArrowRemain => m_BonusArrowRemain;
        public Text bonusArrowCoin => m_BonusArrowCoin;
    }

    // The loss group's parts, on the group's root.
    public partial class Fail : Behaviour
    {
        private GameObject m_Root = null!;
        private Text m_StageTitle = null!;
        private Button m_OneMoreCoinBtn = null!;
        private Text m_OneMoreCoinValue = null!;
        private CanvasGroup m_BotBtnCanvasGroup = null!;
        private GameObject m_BotBtnRoot = null!;
        private Button m_BackBtn = null!;
        private Button m_RetryBtn = null!;

        public GameObject root => m_Root;
        public Text stageTitle => m_StageTitle;
        public Button oneMoreCoinBtn => m_OneMoreCoinBtn;
        public Text oneMoreCoinValue => m_OneMoreCoinValue;
        public CanvasGroup botBtnCanvasGroup => m_BotBtnCanvasGroup;
        public GameObject botBtnRoot => m_BotBtnRoot;
        public Button backBtn => m_BackBtn;
        public Button retryBtn => m_RetryBtn;
    }

    private CanvasGroup m_CanvasGroup = null!;

    private Success m_Success = null!;
    private Fail m_Fail = null!;

    public CanvasGroup canvasGroup => m_CanvasGroup;
    public Success success => m_Success;
    public Fail fail => m_Fail;

    /// <summary>
    /// Stays at 1 when the message carries no int under GameId.
    /// </summary>
    private int m_curStageId = 1;
    /// <summary>
    /// Filled by CoChallengeSuccess; the coin getters and the video bonus read it, so they mean
    /// something only once a win is settled.
    /// </summary>
    private StageWin m_Win;
    private int m_remainArrow;
    private bool m_IsWin;
    /// <summary>
    /// Set by the first Next, Retry or Back, so a second tap during the coin flight or the loading
    /// cover can't start another change of game.
    /// </summary>
    private bool m_IsLeaving;
    private string m_AnimationState = "";

    public int curStageId => m_curStageId;
    public int getCoin => m_Win.coin;
    public int getRemainArrowCoin => m_Win.arrowCoin;
    public bool isWin => m_IsWin;
    public string animationState => m_AnimationState;
    public bool isAdGetCoinShown => ButtonRoot(success.adGetCoinBtn).activeSelf;
    public bool isOneMoreShown => ButtonRoot(fail.oneMoreCoinBtn).activeSelf;

    private User user => App.user;

    private TBManager tables => user.context.Tables;

    /// <summary>
    /// Null when the active game is not a stage match, so callers have to test it.
    /// </summary>
    private StageGameController? controller => App.activeGameController as StageGameController;

    public override void InitView()
    {
        Wire(success.adGetCoinBtn, OnAdGetCoinClick);
        Wire(success.backBtn, OnBackClick);
        Wire(success.nextBtn, OnNextClick);
        Wire(fail.oneMoreCoinBtn, OnOneMoreClick);
        Wire(fail.backBtn, OnBackClick);
        Wire(fail.retryBtn, OnRetryClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        Ui.HideLobbyBottom();
        // Without isNew and a bool under MessageWin the coroutines are not started; running the
        // win one again would call SettleWin a second time.
        if (!isNew || inMessage is null || !inMessage.TryGetValue(MessageWin, out var win) || win is not bool isWinning) return;
        m_IsWin = isWinning;
        if (inMessage.TryGetValue(GameId, out var id) && id is int stageId) m_curStageId = stageId;
        if (inMessage.TryGetValue(RemainArrow, out var left) && left is int remain) m_remainArrow = remain;
        StartCoroutine(m_IsWin ? CoChallengeSuccess() : CoChallengeFail());
    }

    public override void HideView() => gameObject.SetActive(false);

    // Back works only where the Back button would.
    public override bool AndroidBackClick()
    {
        // activeInHierarchy is also false when a parent is hidden. The win looks at the button
        // itself, the loss at the root of its bottom row.
        var backShown = m_IsWin ? success.backBtn.gameObject.activeInHierarchy : fail.botBtnRoot.activeInHierarchy;
        if (backShown && !m_IsLeaving) OnBackClick();
        return false;
    }

    private IEnumerator CoChallengeSuccess()
    {
        // Settled before anything is drawn, since the title, the reward and the video button all
        // depend on the result.
        var win = m_Win = StageSettlement.SettleWin(user, tables, m_curStageId, m_remainArrow, App.SaveAppLocalData);
        success.stageTitle.text = StageTitle(win.position);
        var bonusShown = win.received && m_remainArrow > 0;
        // win.coin already contains the arrow bonus, so the label starts without it: with coin 130
        // and arrowCoin 30 it shows 100, and CountUp later brings it to 130. A win that was not
        // received shows 0 and offers no video.
        success.rewardValue.text = win.received ? Coins(bonusShown ? win.coin - win.arrowCoin : win.coin) : "0";
        Show(success.adGetCoinBtn, win.received);
        success.bonusArrowRoot.SetActive(false);
        PlayState(SuccessState);
        yield return new WaitForSeconds(1f);
        if (bonusShown)
        {
            success.bonusArrowRoot.SetActive(true);
            success.bonusArrowRemain.text = "x" + m_remainArrow.ToString(CultureInfo.InvariantCulture);
            success.bonusArrowCoin.text = "+" + Coins(win.arrowCoin);
            yield return new WaitForSeconds(0.45f);
            yield return CountUp(win.coin - win.arrowCoin, win.coin, 0.3f);
        }
        Ui.PlayEffect("se_success");
        if (win.notice) Ui.ShowBasicMidToast(UtilLocal.Get(NoticeText(win.position)));
    }

    public static int NoticeText(int position) => position switch
    {
        3 => 1075,
        6 => 1076,
        _ => 1077,
    };

    private IEnumerator CoChallengeFail()
    {
        PlayState(FailState);
        fail.stageTitle.text = StageTitle(tables.GetStageNum(m_curStageId));
        Ui.PlayEffect("se_fail");
        // Hidden first, so another kind of game, a match that refuses one more or a user who can't
        // buy it leaves no offer on screen.
        Show(fail.oneMoreCoinBtn, false);
        if (controller is { } match && match.IsOneMore())
        {
            var price = OneMorePrice();
            if (StageSettlement.CanBuyOneMore(user, price))
            {
                // The lobby's top bar comes up together with the offer; OnOneMoreClick takes it
                // down again after the purchase.
                Ui.ShowLobbyTop();
                Show(fail.oneMoreCoinBtn, true);
                fail.oneMoreCoinValue.text = Coins(price);
            }
        }
        // The bottom buttons start invisible, wait 0.8 seconds and fade in over 0.3, so they are
        // fully shown after about 1.1 seconds.
        fail.botBtnCanvasGroup.alpha = 0f;
        fail.botBtnCanvasGroup.DOFade(1f, 0.3f).SetDelay(0.8f);
        yield break;
    }

    /// <summary>
    /// Worked out anew on each call from the user's history and three remote settings; the label
    /// and the charge at the tap both use it, so they follow the same formula.
    /// </summary>
    public int OneMorePrice()
    {
        var remote = RemoteConfig;
        return History.GetOneMoreCoin(user, remote.oneMoreCoinStart, remote.oneMoreCoinAdd, remote.oneMoreCoinMax);
    }

    public void OnAdGetCoinClick()
    {
        if (m_IsLeaving || !isAdGetCoinShown) return;
        var ads = Ads;
        if (!ads.IsRewardVideoLoaded())
        {
            Ui.ShowAdRewardError(ads.GetRewardError());
            return;
        }
        ads.ShowRewardVideo(OnDoubleCoinVideo, DoubleCoinPlacement);
    }

    private void OnDoubleCoinVideo(bool watched)
    {
        // An unwatched video leaves the button in place, so the player can try again.
        if (!watched)
        {
            Ui.ShowBasicToast(UtilLocal.Get(2002));
            return;
        }
        StageSettlement.DoubleReward(user, m_Win, App.SaveAppLocalData);
        success.rewardValue.text = Coins(m_Win.coin * 2);
        FlyCoins();
        // CountUp may still be running and would write the single reward over the doubled one on
        // its next step.
        StopAllCoroutines();
        // With the button hidden, OnAdGetCoinClick refuses a second doubling and CoNext skips its
        // own coin flight.
        Show(success.adGetCoinBtn, false);
    }

    public void OnOneMoreClick()
    {
        if (m_IsLeaving || !isOneMoreShown) return;
        var price = OneMorePrice();
        // The balance is compared again at the tap. When it is short the popup opens and this
        // screen stays, so the tap can be repeated.
        if (user.userInfo.coin < price)
        {
            Ui.PushView(typeof(Shop.UIGetCoinPopup));
            return;
        }
        // A refused purchase leaves the screen as it was; the match goes on only after a
        // successful one.
        if (!StageSettlement.BuyOneMore(user, price, App.SaveAppLocalData)) return;
        Show(fail.oneMoreCoinBtn, false);
        Ui.HideLobbyTop();
        StopAllCoroutines();
        var match = controller;
        Ui.RemoveView(this);
        match?.OneMore();
    }

    public void OnNextClick()
    {
        if (m_IsLeaving) return;
        m_IsLeaving = true;
        StartCoroutine(CoNext());
    }

    private IEnumerator CoNext()
    {
        // A visible video button means the reward was received but not doubled, so its coins have
        // yet to fly, and the wait gives them 1.5 seconds. After a doubled or unpaid reward the
        // next stage comes at once.
        if (isAdGetCoinShown)
        {
            FlyCoins();
            yield return new WaitForSeconds(1.5f);
        }
        App.ShowInterstitial();
        // After the last stage of the table the user's current stage is taken, and if there is
        // none the same stage is played again.
        var next = tables.GetNextStage(m_curStageId)?.id ?? user.stagePlay.GetCurStage()?.id ?? m_curStageId;
        PlayStage(next);
    }

    public void OnRetryClick()
    {
        if (m_IsLeaving) return;
        m_IsLeaving = true;
        App.ShowInterstitial();
        PlayStage(m_curStageId);
    }

    public void OnBackClick()
    {
        if (m_IsLeaving) return;
        m_IsLeaving = true;
        App.ShowInterstitial();
        var ui = Ui;
        // The steps are nested because each has to wait for the one before: the cover closes, the
        // game is destroyed, the lobby and stage list open, and the cover lifts.
        ui.ShowLoaidng(true, AppManager.HideLoadingTime, () => App.DestoryGame(() =>
        {
            UIChallenge.OpenLobbyAndStageList(Ui);
            ui.HideLoading(AppManager.HideLoadingTime, null);
        }));
    }

    // Under the loading cover the old match and this screen go, the new match loads and starts.
    public void PlayStage(int stageId)
    {
        // Held in a local because RemoveAll takes this view away before the later callbacks use
        // the UI.
        var ui = Ui;
        App.PrepareStage(stageId);
        ui.ShowLoaidng(true, AppManager.HideLoadingTime, () =>
        {
            ui.RemoveAll();
            App.CreateStageGameController(stageId, ok =>
            {
                // A failed load starts no match, but the cover is lifted all the same, or it would
                // stay over the screen.
                if (ok) App.Retry();
                ui.HideLoading(AppManager.HideLoadingTime, null);
            });
        });
    }

    private void FlyCoins()
    {
        CoinFlight.Play(Ui, success.rewardValue.transform, transform);
    }

    private IEnumerator CountUp(int from, int to, float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += Time.deltaTime;
            // The share of time is capped at 1, so a long frame can't overshoot. From 100 to 130
            // over 0.3 seconds, the label shows 115 after 0.15.
            var shown = from + (int)((to - from) * Math.Min(1f, elapsed / seconds));
            success.rewardValue.text = Coins(shown);
            yield return null;
        }
        success.rewardValue.text = Coins(to);
    }

    private void PlayState(string stateName)
    {
        m_AnimationState = stateName;
        // Each group is active only under its own state name, so turning one on turns the other
        // off.
        success.root.SetActive(stateName == SuccessState);
        fail.root.SetActive(stateName == FailState);
        ChallengeLook.Appear((stateName == SuccessState ? success.root : fail.root).transform);
    }

    private static string StageTitle(int position) => UtilLocal.Get(13039, position);

    public static string Coins(int value) => UtilLocal.Number(value);

    private static void Wire(Button button, Action click) => button.onClick.AddListener(click);

    // A button's whole body (face, outline and shadow), not only the face that takes the click.
    private static GameObject ButtonRoot(Button button) => (button.transform.parent ?? button.transform).gameObject;

    /// <summary>
    /// Acts on the same object that isAdGetCoinShown and isOneMoreShown read, so hiding a button
    /// also makes its click handler refuse.
    /// </summary>
    private static void Show(Button button, bool shown) => ButtonRoot(button).SetActive(shown);
}
