/*
 * Shows one chest slot of the profile and turns a tap on it into an action. Init binds the slot
 * and writes what comes from the chest's table row, UpdateUI picks the visible parts from the
 * slot's state, and Update rewrites the countdown while the chest is unlocking. OnChestSlotClick
 * reads the same state to open a popup, open the chest or show a toast. Build must have filled the
 * part fields first. Init does not call UpdateUI, so the caller runs it after binding a slot.
 */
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
public partial class UILobbyChestSlot : Behaviour
{
    // The lobby that holds the widget; a copy of the lobby holds its own copy.
    private UIView m_Owner = null!;

    /// <summary>
    /// Read through the owner on each use and not cached, so it follows whichever view m_Owner
    /// points at.
    /// </summary>
    private GameServices Services => m_Owner.services;

    private ChestSlot? m_ChestSlot;
    /// <summary>
    /// Null when there is no slot or the lookup finds no row. Only Init sets it, so a different
    /// chest in the same slot needs Init again.
    /// </summary>
    private TBChest? m_ChestTB;

    private GameObject m_ChestRoot = null!;
    private GameObject m_EmptyRoot = null!;
    private GameObject m_LockBg = null!;
    private GameObject m_UnlockingBg = null!;
    private GameObject m_OpenBg = null!;
    private GameObject m_UnlockLeftTimeRoot = null!;
    private Text m_UnlockLeftTime = null!;
    private GameObject m_OpenCashRoot = null!;
    private Text m_OpenCashValue = null!;
    private GameObject m_UnlockOpenRoot = null!;
    private Text m_ChestName = null!;
    private Image m_ChestIcon = null!;
    private Text m_ArenaInfo = null!;

    public ChestSlot? chestSlot => m_ChestSlot;
    public GameObject chestRoot => m_ChestRoot;
    public GameObject emptyRoot => m_EmptyRoot;
    public GameObject lockBg => m_LockBg;
    public GameObject unlockingBg => m_UnlockingBg;
    public GameObject openBg => m_OpenBg;
    public GameObject unlockLeftTimeRoot => m_UnlockLeftTimeRoot;
    public Text unlockLeftTime => m_UnlockLeftTime;
    public GameObject openCashRoot => m_OpenCashRoot;
    public Text openCashValue => m_OpenCashValue;
    public GameObject unlockOpenRoot => m_UnlockOpenRoot;
    public Text chestName => m_ChestName;
    public Image chestIcon => m_ChestIcon;
    public Text arenaInfo => m_ArenaInfo;

    public void Init(ChestSlot? chestSlot)
    {
        m_ChestSlot = chestSlot;
        m_ChestTB = chestSlot is null ? null : Services.Tables.GetChest(chestSlot.chestId);
        m_ChestIcon.gameObject.SetActive(m_ChestTB is not null);
        // Cleared before the early return, so a widget bound again to a slot without a chest row
        // keeps no text from the last one. The arena line also stays blank when the arena has no
        // row.
        m_ChestName.text = "";
        m_ArenaInfo.text = "";
        if (m_ChestTB is null) return;
        m_ChestIcon.sprite = Services.Resources.GetSprite(m_ChestTB.resourceName);
        if (Services.Tables.GetArena(m_ChestTB.rewardArena) is { } arena) m_ArenaInfo.text = UtilLocal.Get(arena.name);
        m_ChestName.text = UtilLocal.Get(m_ChestTB.boxName);
    }

    public void UpdateUI()
    {
        if (m_ChestSlot is null)
        {
            // Without a slot only the chest group is hidden; the empty group keeps whatever state
            // it had.
            m_ChestRoot.SetActive(false);
            return;
        }
        // Everything goes off first, so each case lists only what it needs. Going from UnLocking
        // to Open, for example, drops the ribbon, cash pill and blue tint without naming them.
        foreach (var part in new[] { m_ChestRoot, m_EmptyRoot, m_LockBg, m_UnlockingBg, m_OpenBg, m_UnlockLeftTimeRoot, m_OpenCashRoot, m_UnlockOpenRoot })
            part.SetActive(false);
        // Kept out of the list above because only UnLocking hides it; this brings it back when
        // that state ends.
        m_ArenaInfo.gameObject.SetActive(true);
        switch (m_ChestSlot.state)
        {
            case ChestSlot.State.Empty:
                m_EmptyRoot.SetActive(true);
                break;
            case ChestSlot.State.Lock:
                Show(m_ChestRoot, m_LockBg);
                break;
            case ChestSlot.State.UnLocking:
                Show(m_ChestRoot, m_UnlockLeftTimeRoot, m_OpenCashRoot, m_UnlockingBg);
                m_ArenaInfo.gameObject.SetActive(false);
                // Written at once, so the ribbon does not show old text until the next Update.
                WriteTimer();
                break;
            case ChestSlot.State.Open:
                Show(m_ChestRoot, m_UnlockOpenRoot, m_OpenBg);
                break;
        }
    }

    protected override void Update()
    {
        // A null slot gives a null state, which differs from UnLocking, so this one test also
        // covers the unbound widget.
        if (m_ChestSlot?.state != ChestSlot.State.UnLocking) return;
        WriteTimer();
        // CheckAndOpen returning true is the signal to choose the parts again from the slot's
        // state.
        if (m_ChestSlot.CheckAndOpen()) UpdateUI();
    }

    public const int EmptySlotText = 2071;

    public void OnChestSlotClick()
    {
        if (m_ChestSlot is null) return;
        var app = Services.App;
        var links = UILobbyLinks.Of(gameObject.engine);
        switch (m_ChestSlot.state)
        {
            case ChestSlot.State.Lock or ChestSlot.State.UnLocking:
                links.OpenUnlockChestPopup(Services, m_ChestSlot, app.user.chestInventory.IsExistUnlocking(m_ChestSlot));
                break;
            case ChestSlot.State.Open:
                // The id is read before OpenCompleteChest, so the popup gets the right chest even
                // if that call changes the slot.
                var chestId = m_ChestSlot.chestId;
                m_ChestSlot.OpenCompleteChest();
                links.OpenChestPopup(Services, chestId);
                UpdateUI();
                break;
            default:
                // An empty slot tells how it fills.
                Services.Ui.ShowBasicToast(UtilLocal.Get(EmptySlotText));
                // Leaves before the tutorial check, so a tap on an empty slot cannot complete the
                // TouchChest step.
                return;
        }
        if (app.user.tutorial.curState == Tutorial.State.TouchChest) links.SetTutorialState(Services, Tutorial.State.TouchChestComplete, null);
    }

    /// <summary>
    /// Needs a bound slot; both callers have checked the state first. Time and price are written
    /// together so that they match.
    /// </summary>
    private void WriteTimer()
    {
        m_UnlockLeftTime.text = m_ChestSlot!.GetTimeLeftString();
        m_OpenCashValue.text = UtilLocal.Number(m_ChestSlot.GetTimeSpendCash());
    }

    private static void Show(params GameObject[] parts)
    {
        foreach (var part in parts) part.SetActive(true);
    }
}
