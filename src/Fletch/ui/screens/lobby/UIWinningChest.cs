using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Lobby;

// The winning-chest card: wins towards the period's next chest, a pulsing chest when one can be taken, and the wait
// for the next period once every chest is taken.
public class UIWinningChest : Behaviour
{
    public const float PulseScale = 0.05f;
    public const float PulseTime = 0.5f;
    // The count sits mid-bar: once the gold runs past it, it is written in ink; before, cream outlined on the track.
    public const float InkCountFrom = 0.6f;

    public Image? chestIcon;
    public GameObject? progressRoot;
    public Image? progressGauge;
    public Text? progressValue;
    public GameObject? leftTimeRoot;
    public Text? leftTimeValue;
    public List<GameObject> leftTimeEffects = new();
    public GameObject? receiveEffect;
    public Button? receiveBtn;

    private Vector3 m_IconScale = Vector3.One;

    public const int WinsLeftText = 2068;

    protected override void Awake()
    {
        if (chestIcon is not null) m_IconScale = chestIcon.transform.localScale;
        var hint = receiveBtn?.GetComponent<UIDisabledTap>() ?? receiveBtn?.gameObject.AddComponent<UIDisabledTap>();
        if (hint is not null) hint.reason = WhyNotYet;
    }

    // While the chest cannot be taken: the wins still missing, or the wait for the next period.
    private static string WhyNotYet()
    {
        var chest = AppManager.Instance.user.winningChest;
        if (chest.IsReceiveAll()) return chest.GetTimeLeftString();
        var need = TBManager.Instance.GetWinningChest(chest.id)?.winCount ?? 0;
        return UtilLocal.Get(WinsLeftText, Math.Max(1, need - chest.win));
    }

    public void Refresh()
    {
        var user = AppManager.Instance.user;
        var chest = user.winningChest;
        var arena = user.userInfo.arenaId;
        chestIcon?.gameObject.SetActive(false);
        if (chest.GetCurChest(arena, out var chestId) && TBManager.Instance.GetChest(chestId) is { } record && chestIcon is not null)
        {
            chestIcon.sprite = ResourceManager.Instance.GetSprite(record.resourceName);
            chestIcon.gameObject.SetActive(true);
        }
        progressRoot?.SetActive(false);
        leftTimeRoot?.SetActive(false);
        receiveEffect?.SetActive(false);
        SetEffects(false);
        StopPulse();

        if (chest.IsReceiveAll())
        {
            if (chest.GetLeftTime() < TimeSpan.Zero) return;
            leftTimeRoot?.SetActive(true);
            if (leftTimeValue is not null) leftTimeValue.text = chest.GetTimeLeftString();
            SetEffects(true);
            SetReceivable(false);
            return;
        }
        progressRoot?.SetActive(true);
        if (progressGauge is not null) progressGauge.fillAmount = chest.GetWinGauge();
        ShowCount(chest.GetWinString(), chest.GetWinGauge());
        var can = chest.IsCanReceive();
        SetReceivable(can);
        if (!can) return;
        StartPulse();
        receiveEffect?.SetActive(true);
    }

    private void ShowCount(string count, float gauge)
    {
        if (progressValue is null) return;
        progressValue.text = count;
        var onGold = gauge >= InkCountFrom;
        progressValue.color = onGold ? UIStyle.Ink : UIStyle.PanelCream;
        progressValue.outline = !onGold;
    }

    public void OnReceive()
    {
        var user = AppManager.Instance.user;
        if (!user.winningChest.IsCanReceive()) return;
        var links = UILobbyLinks.Of(gameObject.engine);
        // Taking the chest without a popup to open it in would lose it.
        if (links.openChestPopup is null)
        {
            links.OpenChestPopup(0);
            return;
        }
        if (!user.winningChest.Receive(user.userInfo.arenaId, out var chestId)) return;
        links.OpenChestPopup(chestId);
        StopPulse();
    }

    public bool isPulsing => chestIcon is not null && DOTween.IsTweening(chestIcon.transform);

    private void StartPulse()
    {
        if (chestIcon is null) return;
        chestIcon.transform.DOScale(new Vector3(PulseScale, PulseScale, 0f), PulseTime).SetRelative()
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
    }

    private void StopPulse()
    {
        if (chestIcon is null) return;
        chestIcon.transform.DOKill();
        chestIcon.transform.localScale = m_IconScale;
    }

    private void SetReceivable(bool can)
    {
        if (receiveBtn is not null) receiveBtn.interactable = can;
    }

    private void SetEffects(bool on)
    {
        foreach (var effect in leftTimeEffects) effect.SetActive(on);
    }
}
