/*
 * Shows the state of a five-player match that its caller pushes in; the screen keeps no score,
 * clock or arrow count of its own. InitView wires the touch surface and the leave button, ShowView
 * resets the dots and fills in the player's details, and InitUI writes the starting values. After
 * that the update methods redraw one readout each from the numbers they are given.
 */
using System.Globalization;
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.Shooting;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Fiveplayer;

// The five-player match's screen: the player's total, the set clock, the sets left, the wind, the five archers'
// panels and the leave button.
public partial class UIPVP5PlayerGamePlay : UIView, IShotScreen
{
    /// <summary>
    /// Both the number of dots built and the limit on dot indexes, so the two stay in step.
    /// </summary>
    public const int DotCount = 5;
    private const int DistanceText = 13050;
    public const float LoadingFade = 0.6f;

    /// <summary>
    /// Kept so that the next score can stop a pop that is still running.
    /// </summary>
    private Tween? m_ScoreTween;
    private Text m_ScoreValue = null!;
    private GameObject m_DistanceRoot = null!;
    private Text m_DistanceValue = null!;
    private Text m_RemainTime = null!;
    private Image m_RemainTimeGauage = null!;
    private UIInGameWind m_Wind = null!;
    private UIAim m_Aim = null!;
    private readonly List<UIPVP5PlayerArrowDot> m_RemainArrowDots = new();
    private Text m_ArrowCountValue = null!;
    private UIPVP5PlayerInput m_Input = null!;
    private UIInGameGetScore m_InGameGetScore = null!;
    private readonly List<UIPVP5PlayerGamePlayer> m_Players = new();
    private Text m_UserName = null!;
    private Image m_UserImage = null!;
    private Image m_Country = null!;
    private Button m_CancelBtn = null!;

    public Text scoreValue => m_ScoreValue;
    public Text distanceValue => m_DistanceValue;
    public Text remainTime => m_RemainTime;
    public Text arrowCountValue => m_ArrowCountValue;
    public Text userName => m_UserName;
    public Image userImage => m_UserImage;
    public Image country => m_Country;
    public Button cancelBtn => m_CancelBtn;
    public UIInGameWind wind => m_Wind;
    public UIAim aim => m_Aim;
    public UIInGameGetScore inGameGetScore => m_InGameGetScore;
    public Transform scoreReadout => m_ScoreValue.transform;
    // The five archers' panels, top to bottom.
    public IReadOnlyList<UIPVP5PlayerGamePlayer> players => m_Players;
    public IReadOnlyList<UIPVP5PlayerArrowDot> remainArrowDots => m_RemainArrowDots;

    public Action? inputDownCallback { get; set; }

    public override void InitView()
    {
        // The callback is looked up at each press, so it may be set or replaced after InitView,
        // and a press with none set does nothing.
        m_Input.onDown = () => inputDownCallback?.Invoke();
        m_CancelBtn.onClick.AddListener(OnBackClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.HideLobbyTop();
        ui.HideLobbyBottom();
        // Play leaves a dot in its used look, so each is put back before the screen is seen again.
        foreach (var dot in m_RemainArrowDots) dot.ResetDot();
        var info = App.user.userInfo;
        m_UserName.text = info.userName;
        Resources.RequestUserImage(m_UserImage, info.image);
        m_Country.sprite = Resources.GetFlag(info.country);
    }

    public override void HideView() => gameObject.SetActive(false);

    public override bool AndroidBackClick()
    {
        OnBackClick();
        return false;
    }

    public void InitUI(float aimTimeMax, int arrowMax, int distance)
    {
        m_ScoreValue.text = "0";
        m_DistanceRoot.SetActive(true);
        m_DistanceValue.text = UtilLocal.Get(DistanceText, distance);
        m_Aim.UpdateRemainTimeUI(0f, aimTimeMax);
        UpdateRemainTime(aimTimeMax, aimTimeMax);
        // Zero arrows switches every dot off; they appear with the next call that passes a count
        // and no shake.
        UpdateRemainArrowUI(0, arrowMax, false);
        m_InGameGetScore.Init();
    }

    public void UpdateRemainTime(float remainTime, float maxTime)
    {
        // Rounded up, so 4.2 seconds reads 5 and 0 appears only once the time has run out. The
        // gauge uses the exact value: 4.2 of 10 fills 0.42, and a maximum of zero gives an empty
        // gauge instead of a division by zero.
        m_RemainTime.text = ((int)MathF.Ceiling(remainTime)).ToString(CultureInfo.InvariantCulture);
        m_RemainTimeGauage.fillAmount = maxTime > 0f ? remainTime / maxTime : 0f;
    }

    public static string RemainArrowText(int curArrow, int maxArrow) =>
        string.Create(CultureInfo.InvariantCulture, $"{curArrow}/<size=30>{maxArrow}</size>");

    /// <summary>
    /// With isShake, curArrow is the count after an arrow has gone: at 4 left, index 4, the fifth
    /// dot, plays its exit. Without it the first curArrow dots are simply shown, so 3 lights
    /// indexes 0 to 2.
    /// </summary>
    public void UpdateRemainArrowUI(int curArrow, int maxArrow, bool isShake)
    {
        var label = m_ArrowCountValue;
        label.text = RemainArrowText(curArrow, maxArrow);
        if (isShake)
        {
            // An earlier pop on the label is stopped first, or two tweens would pull at the same
            // scale.
            DOTween.Kill(label.transform);
            label.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
            label.transform.DOScale(1f, 0.25f).SetEase(Ease.InOutBack).SetUpdate(true);
            m_RemainArrowDots[Math.Clamp(curArrow, 0, DotCount - 1)].Play();
            // Returning here keeps the used dot active, since the loop below would switch it off
            // before its animation was seen.
            return;
        }
        for (var i = 0; i < m_RemainArrowDots.Count; i++) m_RemainArrowDots[i].gameObject.SetActive(i < Math.Min(curArrow, DotCount));
    }

    /// <summary>
    /// curScore is the total before the shot: 30 with a shot of 9 shows 39 at once, and only the
    /// size is animated.
    /// </summary>
    public void UpdateScoreShake(int curScore, int getScore)
    {
        var text = m_ScoreValue;
        text.text = (curScore + getScore).ToString(CultureInfo.InvariantCulture);
        var t = text.transform;
        m_ScoreTween?.Kill();
        t.localScale = new Vector3(1.3f, 1.3f, 1f);
        m_ScoreTween = t.DOScale(1f, 0.2f).SetEase(Ease.OutBack);
    }

    // Leaving asks first; the play is already spent and nothing is paid. Cancel needs an answer of its own: a popup
    // closed without one answers OK.
    public void OnBackClick() =>
        Ui.ShowBasicPopup(() => FivePlayerScreens.LeaveToRooms(services, LoadingFade), () => { }, UtilLocal.Get(1001), UtilLocal.Get(1015), UtilLocal.Get(1016));
}
