using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;

using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Lobby;

// One of the lobby's four chest places: its look follows the slot's state, and an unlocking chest counts down.
public class UILobbyChestSlot : Behaviour
{
    private ChestSlot? m_ChestSlot;
    private TBChest? m_ChestTB;

    public GameObject? chestRoot;
    public GameObject? emptyRoot;
    public GameObject? lockBg;
    public GameObject? unlockingBg;
    public GameObject? openBg;
    public GameObject? unlockLeftTimeRoot;
    public Text? unlockLeftTime;
    public GameObject? openCashRoot;
    public Text? openCashValue;
    public GameObject? unlockOpenRoot;
    public Text? chestName;
    public Image? chestIcon;
    public Text? arenaInfo;

    public ChestSlot? chestSlot => m_ChestSlot;

    public void Init(ChestSlot? chestSlot)
    {
        m_ChestSlot = chestSlot;
        m_ChestTB = chestSlot is null ? null : TBManager.Instance.GetChest(chestSlot.chestId);
        chestIcon?.gameObject.SetActive(m_ChestTB is not null);
        SetText(chestName, "");
        SetText(arenaInfo, "");
        if (m_ChestTB is null) return;
        if (chestIcon is not null) chestIcon.sprite = ResourceManager.Instance.GetSprite(m_ChestTB.resourceName);
        if (TBManager.Instance.GetArena(m_ChestTB.rewardArena) is { } arena) SetText(arenaInfo, UtilLocal.Get(arena.name));
        SetText(chestName, UtilLocal.Get(m_ChestTB.boxName));
    }

    public void UpdateUI()
    {
        if (m_ChestSlot is null)
        {
            chestRoot?.SetActive(false);
            return;
        }
        foreach (var part in new[] { chestRoot, emptyRoot, lockBg, unlockingBg, openBg, unlockLeftTimeRoot, openCashRoot, unlockOpenRoot })
            part?.SetActive(false);
        arenaInfo?.gameObject.SetActive(true);
        switch (m_ChestSlot.state)
        {
            case ChestSlot.State.Empty:
                emptyRoot?.SetActive(true);
                break;
            case ChestSlot.State.Lock:
                Show(chestRoot, lockBg);
                break;
            case ChestSlot.State.UnLocking:
                Show(chestRoot, unlockLeftTimeRoot, openCashRoot, unlockingBg);
                arenaInfo?.gameObject.SetActive(false);
                WriteTimer();
                break;
            case ChestSlot.State.Open:
                Show(chestRoot, unlockOpenRoot, openBg);
                break;
        }
    }

    protected override void Update()
    {
        if (m_ChestSlot?.state != ChestSlot.State.UnLocking) return;
        WriteTimer();
        if (m_ChestSlot.CheckAndOpen()) UpdateUI();
    }

    public const int EmptySlotText = 2071;

    public void OnChestSlotClick()
    {
        if (m_ChestSlot is null) return;
        var app = AppManager.Instance;
        var links = UILobbyLinks.Of(gameObject.engine);
        switch (m_ChestSlot.state)
        {
            case ChestSlot.State.Lock or ChestSlot.State.UnLocking:
                links.OpenUnlockChestPopup(m_ChestSlot, app.user.chestInventory.IsExistUnlocking(m_ChestSlot));
                break;
            case ChestSlot.State.Open:
                var chestId = m_ChestSlot.chestId;
                m_ChestSlot.OpenCompleteChest();
                links.OpenChestPopup(chestId);
                UpdateUI();
                break;
            default:
                // An empty slot tells how it fills.
                UIManager.Instance.ShowBasicToast(UtilLocal.Get(EmptySlotText));
                return;
        }
        if (app.user.tutorial.curState == Tutorial.State.TouchChest) links.setTutorialState(Tutorial.State.TouchChestComplete, null);
    }

    private void WriteTimer()
    {
        SetText(unlockLeftTime, m_ChestSlot!.GetTimeLeftString());
        SetText(openCashValue, UtilLocal.Number(m_ChestSlot.GetTimeSpendCash()));
    }

    private static void Show(params GameObject?[] parts)
    {
        foreach (var part in parts) part?.SetActive(true);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
