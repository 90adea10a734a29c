using System.Collections;
using System.Globalization;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.UI;
using Fletch.Modes.Single;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.Assets;

namespace Fletch.UI.Screens.Challenge;

// The end of one hunt stage: the coins and the way on after a win, back to the lobby after a loss.
public partial class UIHuntGameResult : UIView
{
    public const string MessageWin = "win";
    public const string SuccessState = "HuntingResultSucceess_gold";
    public const string FailState = "HuntingResultSucceess_Fail";
    public const float StepSeconds = 0.6f;
    public const float NextLoadingSeconds = 0.6f;

    // The win group's parts, on the group's root so a copied screen points at its own.
    public partial class Success : Behaviour
    {
        private GameObject m_Root = null!;
        private Text m_StageTitle = null!;
        private Text m_CoinValue = null!;
        private Transform m_ParticleMove = null!;
        private Button m_NextBtn = null!;
        private Button m_CompleteBtn = null!;

        public GameObject root => m_Root;
        public Text stageTitle => m_StageTitle;
        public Text coinValue => m_CoinValue;
        public Transform particleMove => m_ParticleMove;
        public Button nextBtn => m_NextBtn;
        public Button completeBtn => m_CompleteBtn;
    }

    // The loss group's parts, on the group's root.
    public partial class Fail : Behaviour
    {
        private GameObject m_Root = null!;
        private Text m_StageTitle = null!;
        private Button m_AdOneMore = null!;
        private Button m_BackBtn = null!;

        public GameObject root => m_Root;
        public Text stageTitle => m_StageTitle;
        public Button adOneMore => m_AdOneMore;
        public Button backBtn => m_BackBtn;
    }

    private CanvasGroup m_CanvasGroup = null!;

    private Success m_Success = null!;
    private Fail m_Fail = null!;

    public CanvasGroup canvasGroup => m_CanvasGroup;
    public Success success => m_Success;
    public Fail fail => m_Fail;

    private int m_GetCoin;
    private bool m_IsWin;
    private bool m_IsEnabledClick;
    private bool m_IsLeaving;
    private bool m_IsLast;
    private int m_ParticleCount;
    private string m_AnimationState = "";

    public int getCoin => m_GetCoin;
    public bool isWin => m_IsWin;
    public bool isEnabledClick => m_IsEnabledClick;
    public bool isLast => m_IsLast;
    /// How many coins the win's flight sent.
    public int particleCount => m_ParticleCount;
    public string animationState => m_AnimationState;

    private User user => App.user;

    private TBManager tables => user.context.Tables;

    /// Coins flown from the reward to the top bar: one per 50 of the reward, and 15 more.
    public static int ParticleCount(int getCoin) => getCoin / 50 + 15;

    public override void InitView()
    {
        m_Success.nextBtn.onClick.AddListener(OnNextClick);
        m_Success.completeBtn.onClick.AddListener(OnCompleteClick);
        m_Fail.backBtn.onClick.AddListener(OnCompleteClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        Ui.HideLobbyBottom();
        if (!isNew || inMessage is null || !inMessage.TryGetValue(MessageWin, out var win) || win is not bool isWinning) return;
        m_IsWin = isWinning;
        StartCoroutine(m_IsWin ? CoShowSuccess() : CoShowFail());
    }

    public override void HideView() => gameObject.SetActive(false);

    // The back key ends the run, but only once the buttons are there.
    public override bool AndroidBackClick()
    {
        if (m_IsEnabledClick) OnCompleteClick();
        return false;
    }

    private IEnumerator CoShowSuccess()
    {
        var ui = Ui;
        ui.ShowLobbyTop();
        success.nextBtn.SetShown(false);
        success.completeBtn.SetShown(false);
        var hunt = user.huntGame;
        var record = hunt.GetTable();
        m_GetCoin = record?.reward ?? 0;
        user.userInfo.coin += m_GetCoin;
        success.stageTitle.text = HuntTitle(tables.GetMiniGameNum(hunt.curId));
        var next = tables.GetNextMiniGame(hunt.curId);
        m_IsLast = next is null || next.id == hunt.curId;
        if (next is not null) hunt.curId = next.id;
        App.SaveAppLocalData();

        PlayState(SuccessState);
        success.coinValue.text = Coins(m_GetCoin);
        ui.PlayEffect("se_success");
        yield return new WaitForSeconds(StepSeconds);
        m_ParticleCount = ParticleCount(m_GetCoin);
        CoinFlight.Play(Ui, success.particleMove, transform, m_ParticleCount);
        yield return new WaitForSeconds(StepSeconds);
        m_IsEnabledClick = true;
        (m_IsLast ? success.completeBtn : success.nextBtn).SetShown(true);
    }

    private IEnumerator CoShowFail()
    {
        fail.backBtn.SetShown(false);
        fail.stageTitle.text = HuntTitle(tables.GetMiniGameNum(user.huntGame.curId));
        Ui.PlayEffect("se_fail");
        PlayState(FailState);
        yield return new WaitForSeconds(StepSeconds);
        fail.adOneMore.SetShown(false);
        m_IsEnabledClick = true;
        fail.backBtn.SetShown(true);
    }

    // Complete, Back and the back key: the run is over.
    public void OnCompleteClick()
    {
        if (!m_IsEnabledClick || m_IsLeaving) return;
        m_IsLeaving = true;
        OpenLobby(Ui);
        App.DestoryGame(null);
    }

    // Leaving a hunt, from its result or from play, goes back to the lobby alone.
    public static void OpenLobby(UIManager ui)
    {
        ui.RemoveAll();
        AppServices.Of(Fletch.Engine.Core.GameEngine.RequireCurrent()).screens?.OpenLobby();
    }

    public void OnNextClick()
    {
        if (!m_IsEnabledClick || m_IsLeaving || m_IsLast) return;
        m_IsLeaving = true;
        var match = App.activeGameController as HuntGameController;
        var ui = Ui;
        ui.RemoveView(this);
        // The cover goes up first: showing it would cancel the hide that the next stage starts.
        ui.ShowLoaidng(true, NextLoadingSeconds, null);
        match?.Stance(m_IsWin);
    }

    private void PlayState(string stateName)
    {
        m_AnimationState = stateName;
        success.root.SetActive(stateName == SuccessState);
        fail.root.SetActive(stateName == FailState);
        ChallengeLook.Appear((stateName == SuccessState ? success.root : fail.root).transform);
    }

    private static string HuntTitle(int position) => UtilLocal.Get(13038, position);

    private static string Coins(int value) => UtilLocal.Number(value);
}
