using System.Globalization;
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.Shooting;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

// The play screen of the stage match and the hunt: level, score and goal, arrows left, wind, aim and the touch surface.
public partial class UIStageGamePlay : UIView, IShotScreen
{
    public enum GameMode
    {
        Hunt = 0,
        Challenge = 1,
    }

    public const int DotCount = 5;

    private GameObject m_ModeHuntingRoot = null!;
    private Text m_ModeHuntingLevel = null!;
    private GameObject m_ModeChallengeRoot = null!;
    private Text m_ModeChallengeLevel = null!;
    private Text m_ScoreValue = null!;
    private Text m_GoalValue = null!;
    private GameObject m_DistanceRoot = null!;
    private Text m_DistanceValue = null!;
    private UIInGameWind m_Wind = null!;
    private UIAim m_Aim = null!;
    private readonly List<RemainArrowDot> m_RemainArrowDots = new();
    private Text m_ArrowCountValue = null!;
    private UIInGameGetScore m_InGameGetScore = null!;
    private GoalToast m_GoalToast = null!;
    private UIStageGameInput m_Input = null!;
    private Button m_BackBtn = null!;

    public IReadOnlyList<RemainArrowDot> remainArrowDots => m_RemainArrowDots;
    public GoalToast goalToast => m_GoalToast;
    public Text scoreValue => m_ScoreValue;
    public GameObject distanceRoot => m_DistanceRoot;
    public Text distanceValue => m_DistanceValue;
    public Text arrowCountValue => m_ArrowCountValue;
    public Button backBtn => m_BackBtn;
    public UIInGameWind wind => m_Wind;
    public UIAim aim => m_Aim;
    public UIInGameGetScore inGameGetScore => m_InGameGetScore;
    public Transform scoreReadout => m_ScoreValue.transform;

    private GameMode m_GameMode = GameMode.Challenge;
    // The total the readout shows once the flying score reaches it; null when nothing is in flight.
    private int? m_ArrivingScore;

    public GameMode gameMode => m_GameMode;

    // Where the touch surface's touch-down goes; the match controller sets it.
    public Action? inputDownCallback
    {
        get => m_Input.onDown;
        set => m_Input.onDown = value;
    }

    public override void InitView()
    {
        m_BackBtn.onClick.AddListener(OnBackClick);
        m_InGameGetScore.arrived = ShowArrivingScore;
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.HideLobbyTop();
        ui.HideLobbyBottom();
        if (isNew) m_RemainArrowDots.ForEach(d => d.ResetDot());
    }

    public override void HideView() => gameObject.SetActive(false);

    // The device back key asks the same question as the back button and is never passed on.
    public override bool AndroidBackClick()
    {
        OnBackClick();
        return false;
    }

    public void InitUI(GameMode gameMode, int level, int goalScore, float aimTimeMax, int arrowMax, int distance)
    {
        m_GameMode = gameMode;
        m_DistanceRoot.SetActive(false);
        m_ModeHuntingRoot.SetActive(false);
        m_ModeChallengeRoot.SetActive(false);
        var levelText = level.ToString(CultureInfo.InvariantCulture);
        if (gameMode == GameMode.Hunt)
        {
            m_ModeHuntingRoot.SetActive(true);
            SetText(m_ModeHuntingLevel, levelText);
        }
        else
        {
            m_DistanceRoot.SetActive(true);
            SetText(m_DistanceValue, distance.ToString(CultureInfo.InvariantCulture));
            m_ModeChallengeRoot.SetActive(true);
            SetText(m_ModeChallengeLevel, levelText);
        }
        m_ArrivingScore = null;
        SetText(m_ScoreValue, "0");
        SetText(m_GoalValue, goalScore.ToString(CultureInfo.InvariantCulture));
        if (m_Aim.timeGauage is { } gauge) gauge.fillAmount = 0f;
        UpdateRemainArrowUI(0, arrowMax, false);
        m_InGameGetScore.Init();
        m_GoalToast.root.SetActive(false);
    }

    public static string RemainArrowText(int curArrow, int maxArrow) =>
        string.Create(CultureInfo.InvariantCulture, $"{curArrow}/<size=30>{maxArrow}</size>");

    public void UpdateRemainArrowUI(int curArrow, int maxArrow, bool isShake)
    {
        SetText(m_ArrowCountValue, RemainArrowText(curArrow, maxArrow));
        if (isShake)
        {
            if (m_ArrowCountValue is { } text)
            {
                DOTween.Kill(text.transform);
                text.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
                text.transform.DOScale(1f, 0.25f).SetEase(Ease.InOutBack).SetUpdate(true);
            }
            var used = Math.Min(Math.Max(curArrow, 0), DotCount - 1);
            if (used < m_RemainArrowDots.Count && m_RemainArrowDots[used].gameObject.activeSelf) m_RemainArrowDots[used].PlayUsed();
            return;
        }
        // More arrows than dots: the count alone, as five dots beside "8/8" would read as five.
        var dots = maxArrow > DotCount ? 0 : Math.Min(curArrow, DotCount);
        for (var i = 0; i < m_RemainArrowDots.Count; i++)
        {
            m_RemainArrowDots[i].ResetDot();
            m_RemainArrowDots[i].gameObject.SetActive(i < dots);
        }
    }

    public void ShowGoal(TBStage stageTb)
    {
        var root = m_GoalToast.root;
        root.SetActive(true);
        var card = root.transform;
        DOTween.Kill(card);
        card.localScale = new Vector3(3f, 3f, 1f);
        card.DOScale(1f, 0.2f).SetEase(Ease.OutQuart);
        card.DOLocalMoveY(20f, 4f).SetRelative().SetEase(Ease.OutBack).SetDelay(1.8f);
        // Out of the way before the player draws in earnest. Only the group's own fade is killed: the card's
        // scale and rise above belong to its transform.
        if (root.GetComponent<CanvasGroup>() is { } group)
        {
            DOTween.Kill(group);
            group.alpha = 1f;
            group.DOFade(0f, 0.5f).SetDelay(2.4f).OnComplete(() => root.SetActive(false));
        }
        m_GoalToast.Fill(App.user.context.Tables.GetStageNum(stageTb.id), stageTb, Texts.culture);
    }

    // The wind range of a stage, as the start popup and the goal card show it; no wind shows nothing.
    public static void ShowWindRange(GameObject? windRoot, Text? windText, TBStage stageTb, CultureInfo culture)
    {
        var windy = stageTb.windMin != 0f || stageTb.windMax != 0f;
        windRoot?.SetActive(windy);
        if (windy) SetText(windText, WindRangeText(stageTb, culture));
    }

    private static string WindRangeText(TBStage stageTb, CultureInfo culture)
    {
        return stageTb.windMin.ToString(culture) + " - " + stageTb.windMax.ToString(culture);
    }

    // A scoring shot's popup flies to the readout, which counts the points when they land there; a shot that scores
    // nothing has no popup and shakes the readout at once.
    public void UpdateScoreShake(int curScore, int getScore, int maxScore)
    {
        var total = curScore + getScore;
        if (getScore > 0)
        {
            m_ArrivingScore = total;
            return;
        }
        ShowScoreShake(total);
    }

    private void ShowArrivingScore()
    {
        if (m_ArrivingScore is not { } total) return;
        m_ArrivingScore = null;
        ShowScoreShake(total);
    }

    private void ShowScoreShake(int total)
    {
        if (m_ScoreValue is not { } text) return;
        text.text = total.ToString(CultureInfo.InvariantCulture);
        var t = text.transform;
        DOTween.Kill(t);
        t.localScale = Vector3.One;
        t.DOScale(1.3f, 0.01f);
        t.DOScale(1f, 0.1f).SetDelay(0.1f).SetEase(Ease.OutBack);
    }

    // Leaving asks first; confirming drops the match and returns to the stage list. Nothing is recorded.
    public void OnBackClick()
    {
        var ui = Ui;
        if (ui.GetFrontView() is UIBasicPopup) return;
        // Cancel must be an answer of its own: a popup without one answers OK when it closes.
        ui.ShowBasicPopup(LeaveToStageList, () => { }, UtilLocal.Get(1017), UtilLocal.Get(1019), UtilLocal.Get(1016));
    }

    public void LeaveToStageList()
    {
        // The match stops reacting at once: a finger still down must not loose an arrow into a stage being unloaded.
        if (App.activeGameController is { } match) match.enabled = false;
        if (App.activeGameController is Fletch.Modes.Single.HuntGameController) UIHuntGameResult.OpenLobby(Ui);
        else UIChallenge.OpenLobbyAndStageList(Ui);
        App.DestoryGame(null);
    }

    // A pause during play stops time until the player answers.
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || Ui.GetFrontView() != this) return;
        Time.timeScale = 0f;
        Ui.ShowBasicPopup(() => Time.timeScale = 1f, UtilLocal.Get(2010), null);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
