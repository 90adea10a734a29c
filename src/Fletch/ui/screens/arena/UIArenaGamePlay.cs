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
public partial class UIArenaGamePlay : UIView
{
    public const int ArrowMax = 5;
    public const int QuitMessage = 1001, QuitOk = 1015, QuitCancel = 1016, DistanceText = 13050;

    public UIAim? aim;
    public UIArenaInput? input;
    public UIPlayer? leftPlayer;
    public UIPlayer? rightPlayer;
    public UIInGameWind? wind;
    public UIInGameGetScore? getScore;
    public UIInGameOpponetGetScore? opponetGetScore;
    public Text? distance;
    public Text? remainTime;
    public Image? remainTimeGauge;
    public Button? cancelBtn;

    public Action? inputDownCallback { get; set; }

    public override void InitView()
    {
        if (input is not null) input.onDown = () => inputDownCallback?.Invoke();
        cancelBtn?.onClick.AddListener(OnCancelClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = UIManager.Instance;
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
        var arena = AppManager.Instance.user.context.Tables.GetArena(arenaId);
        if (distance is not null) distance.text = UtilLocal.Get(DistanceText, UtilLocal.Number(arena?.dist ?? 0));
        getScore?.Init();
    }

    public void UpdateRemainTime(float remainTime, float maxTime)
    {
        var shown = Math.Max(0, (int)remainTime);
        if (this.remainTime is not null) this.remainTime.text = AppManager.Instance.lookupNumString.GetString(shown);
        if (remainTimeGauge is not null) remainTimeGauge.fillAmount = maxTime > 0f ? Math.Clamp(remainTime / maxTime, 0f, 1f) : 0f;
    }

    public void ShowWind(Vector2 windDirection, float windValue) => wind?.ShowWind(windDirection, windValue);

    public void HideWind() => wind?.HideWind();

    public void ShowWindResist(ItemInventory itemInventory) => wind?.ShowWindResist(itemInventory);

    public void HideWindResist() => wind?.HideItem();

    // Leaving asks first: the fee and the stake are already paid and stay lost. Cancel needs an answer of its own:
    // a popup closed without one answers OK.
    public void OnCancelClick() =>
        UIManager.Instance.ShowBasicPopup(ArenaScreens.LeaveEarly, () => { }, UtilLocal.Get(QuitMessage), UtilLocal.Get(QuitOk), UtilLocal.Get(QuitCancel));
}
