using System.Globalization;
using System.Numerics;
using Fletch.Assets;
using Fletch.App;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Arena;

// The arena match's screen: both archers' panels at the top, the shared clock between them, the distance, the
// wind, the aim overlay, both score popups, and the leave button.
public partial class UIArenaGamePlay : UIView, IShotScreen
{
    public const int ArrowMax = 5;
    public const int QuitMessage = 1001, QuitOk = 1015, QuitCancel = 1016, DistanceText = 13050;

    private UIAim m_Aim = null!;
    private UIArenaInput m_Input = null!;
    private UIPlayer m_LeftPlayer = null!;
    private UIPlayer m_RightPlayer = null!;
    private UIInGameWind m_Wind = null!;
    private UIInGameGetScore m_GetScore = null!;
    private UIInGameOpponetGetScore m_OpponetGetScore = null!;
    private Text m_Distance = null!;
    private Text m_RemainTime = null!;
    private Image m_RemainTimeGauge = null!;
    private Button m_CancelBtn = null!;

    public UIAim aim => m_Aim;
    public UIPlayer leftPlayer => m_LeftPlayer;
    public UIPlayer rightPlayer => m_RightPlayer;
    public UIInGameWind wind => m_Wind;
    public UIInGameGetScore inGameGetScore => m_GetScore;
    public UIInGameOpponetGetScore opponetGetScore => m_OpponetGetScore;
    public Button cancelBtn => m_CancelBtn;

    // The panel of this device's archer, whose total a flying score lands on; none until the match places the
    // archer on a side.
    public UIPlayer? playerPanel { get; set; }
    public Transform? scoreReadout => playerPanel?.score.transform;

    public Action? inputDownCallback { get; set; }

    public override void InitView()
    {
        m_Input.onDown = () => inputDownCallback?.Invoke();
        m_CancelBtn.onClick.AddListener(OnCancelClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.HideLobbyTop();
        ui.HideLobbyBottom();
    }

    public override void HideView() => gameObject.SetActive(false);

    public override bool AndroidBackClick()
    {
        OnCancelClick();
        return false;
    }

    public void InitUI(int arenaId)
    {
        var arena = App.user.context.Tables.GetArena(arenaId);
        m_Distance.text = UtilLocal.Get(DistanceText, UtilLocal.Number(arena?.dist ?? 0));
        m_GetScore.Init();
        playerPanel = null;
    }

    public void UpdateRemainTime(float remainTime, float maxTime)
    {
        var shown = Math.Max(0, (int)remainTime);
        m_RemainTime.text = App.lookupNumString.GetString(shown);
        m_RemainTimeGauge.fillAmount = maxTime > 0f ? Math.Clamp(remainTime / maxTime, 0f, 1f) : 0f;
    }

    public void ShowWind(Vector2 windDirection, float windValue) => m_Wind.ShowWind(windDirection, windValue);

    public void HideWind() => m_Wind.HideWind();

    public void ShowWindResist(ItemInventory itemInventory) => m_Wind.ShowWindResist(itemInventory);

    public void HideWindResist() => m_Wind.HideItem();

    // Leaving asks first: the fee and the stake are already paid and stay lost. Cancel needs an answer of its own:
    // a popup closed without one answers OK.
    public void OnCancelClick() =>
        Ui.ShowBasicPopup(() => ArenaScreens.LeaveEarly(services), () => { }, UtilLocal.Get(QuitMessage), UtilLocal.Get(QuitOk), UtilLocal.Get(QuitCancel));
}
