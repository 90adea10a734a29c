/*
 * Shows where the player stands with the winning chest and hands the chest out. Refresh reads the
 * profile and puts the card in one of its states: wins being gathered, chest ready, or every chest
 * taken and a wait. OnReceive takes a ready chest and opens its popup. Nothing in the class calls
 * these two, so the code holding the widget must do so, and must call Refresh again after a
 * change. Awake comes first, since it records the icon's resting scale that StopPulse restores.
 */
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
public partial class UIWinningChest : Behaviour
{
    // The lobby that holds the widget; a copy of the lobby holds its own copy.
    private UIView m_Owner = null!;

    private GameServices Services => m_Owner.services;

    public const float PulseScale = 0.05f;
    /// <summary>
    /// One way only: with the return, a full beat lasts a second.
    /// </summary>
    public const float PulseTime = 0.5f;
    // The count sits mid-bar: once the gold runs past it, it is written in ink; before, cream outlined on the track.
    public const float InkCountFrom = 0.6f;

    private Image m_ChestIcon = null!;
    private GameObject m_ProgressRoot = null!;
    private Image m_ProgressGauge = null!;
    private Text m_ProgressValue = null!;
    private GameObject m_LeftTimeRoot = null!;
    private Text m_LeftTimeValue = null!;
    private readonly List<GameObject> m_LeftTimeEffects = new();
    private GameObject m_ReceiveEffect = null!;
    private Button m_ReceiveBtn = null!;

    private Vector3 m_IconScale = Vector3.One;

    public Image chestIcon => m_ChestIcon;
    public GameObject progressRoot => m_ProgressRoot;
    public Image progressGauge => m_ProgressGauge;
    public Text progressValue => m_ProgressValue;
    public GameObject leftTimeRoot => m_LeftTimeRoot;
    public Text leftTimeValue => m_LeftTimeValue;
    public IReadOnlyList<GameObject> leftTimeEffects => m_LeftTimeEffects;
    public GameObject receiveEffect => m_ReceiveEffect;
    public Button receiveBtn => m_ReceiveBtn;

    public const int WinsLeftText = 2068;

    protected override void Awake()
    {
        m_IconScale = m_ChestIcon.transform.localScale;
        // Reuses a hint already on the button, so that there is just one to explain why it cannot
        // be pressed.
        var hint = m_ReceiveBtn.GetComponent<UIDisabledTap>() ?? m_ReceiveBtn.gameObject.AddComponent<UIDisabledTap>();
        hint.reason = WhyNotYet;
    }

    // While the chest cannot be taken: the wins still missing, or the wait for the next period.
    private string WhyNotYet()
    {
        var chest = Services.App.user.winningChest;
        if (chest.IsReceiveAll()) return chest.GetTimeLeftString();
        var need = Services.Tables.GetWinningChest(chest.id)?.winCount ?? 0;
        // With 5 wins needed and 3 won it says 2. The floor of 1 keeps it from asking for zero or
        // fewer, also when the tables have no record and `need` is 0.
        return UtilLocal.Get(WinsLeftText, Math.Max(1, need - chest.win));
    }

    /// <summary>
    /// Hides every changeable part first and then shows what the current state needs, so nothing is
    /// left over from the state before.
    /// </summary>
    public void Refresh()
    {
        var user = Services.App.user;
        var chest = user.winningChest;
        var arena = user.userInfo.arenaId;
        m_ChestIcon.gameObject.SetActive(false);
        // The icon stays hidden when there is no current chest for this arena or the tables do not
        // know its id.
        if (chest.GetCurChest(arena, out var chestId) && Services.Tables.GetChest(chestId) is { } record)
        {
            m_ChestIcon.sprite = Services.Resources.GetSprite(record.resourceName);
            m_ChestIcon.gameObject.SetActive(true);
        }
        m_ProgressRoot.SetActive(false);
        m_LeftTimeRoot.SetActive(false);
        m_ReceiveEffect.SetActive(false);
        SetEffects(false);
        // Stopped before any branch, so a chest still ready starts a fresh pulse from its resting
        // scale and pulses never pile up.
        StopPulse();

        if (chest.IsReceiveAll())
        {
            // Below zero the wait is over and no countdown is shown; exactly zero still is.
            if (chest.GetLeftTime() < TimeSpan.Zero) return;
            m_LeftTimeRoot.SetActive(true);
            m_LeftTimeValue.text = chest.GetTimeLeftString();
            SetEffects(true);
            SetReceivable(false);
            return;
        }
        m_ProgressRoot.SetActive(true);
        m_ProgressGauge.fillAmount = chest.GetWinGauge();
        ShowCount(chest.GetWinString(), chest.GetWinGauge());
        var can = chest.IsCanReceive();
        SetReceivable(can);
        if (!can) return;
        StartPulse();
        m_ReceiveEffect.SetActive(true);
    }

    private void ShowCount(string count, float gauge)
    {
        m_ProgressValue.text = count;
        // At 0.6 the count already turns to ink without outline; at 0.59 it is still cream with
        // one.
        var onGold = gauge >= InkCountFrom;
        m_ProgressValue.color = onGold ? UIStyle.Ink : UIStyle.PanelCream;
        m_ProgressValue.outline = !onGold;
    }

    public void OnReceive()
    {
        var user = Services.App.user;
        // The button's state dates from the last Refresh, so the profile is asked again; Receive
        // can refuse as well, and then no popup opens.
        if (!user.winningChest.IsCanReceive()) return;
        if (!user.winningChest.Receive(user.userInfo.arenaId, out var chestId)) return;
        UILobbyLinks.Of(gameObject.engine).OpenChestPopup(Services, chestId);
        StopPulse();
    }

    public bool isPulsing => DOTween.IsTweening(m_ChestIcon.transform);

    private void StartPulse()
    {
        // Relative, so the sizes add to the resting scale: from 1 the icon swells to 1.05 and
        // back, without end, until StopPulse.
        m_ChestIcon.transform.DOScale(new Vector3(PulseScale, PulseScale, 0f), PulseTime).SetRelative()
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
    }

    private void StopPulse()
    {
        // Killing the tween leaves the icon at whatever size it had reached, hence the reset to
        // the scale kept by Awake.
        m_ChestIcon.transform.DOKill();
        m_ChestIcon.transform.localScale = m_IconScale;
    }

    private void SetReceivable(bool can) => m_ReceiveBtn.interactable = can;

    private void SetEffects(bool on)
    {
        foreach (var effect in m_LeftTimeEffects) effect.SetActive(on);
    }
}
