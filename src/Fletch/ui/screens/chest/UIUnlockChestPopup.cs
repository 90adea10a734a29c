/*
 * Runs the popup for one chest slot, from the locked state to the opened chest. Open stores the
 * slot and shows at most one panel to fit it; Update then keeps the countdown and its price
 * current and closes the popup once the slot's state is Open. The unlock and speed-up buttons
 * change the slot and save, while the cash buttons go through PayAndOpen, which takes the price
 * before calling OpenChest. OpenChest clears the shared slot field, and the code that uses the
 * slot treats null as nothing to do, so Open has to run before a button can change a chest.
 */
using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Chest;

// A locked chest's popup: start its timer, cut the timer by an advertisement, or pay cash to open it now.
public partial class UIUnlockChestPopup : UIView
{
    public const string SpeedUpPlacement = "chestspeedup_ads";
    private const int UnlockTimeText = 13041;

    /// <summary>
    /// Null until Open and again after OpenChest; a click that comes later finds no slot and cannot
    /// pay or open twice.
    /// </summary>
    private ChestSlot? m_ChestSlot;

    private Image m_ChestIcon = null!;
    private Text m_ArenaName = null!;
    private Text m_ChestName = null!;
    private Text m_LeftTime = null!;
    private Text m_UnlockTime = null!;
    private Text m_TimeSpeedUpAds = null!;
    private Text m_TimeSpendCash = null!;
    private Text m_UnlockOneMoreCash = null!;
    /// <summary>
    /// Indexed as in Fill: 0 normal, 1 rare, 2 epic, 3 legend.
    /// </summary>
    private readonly Text[] m_CardQuantities = new Text[4];
    private GameObject m_UnlockRoot = null!;
    private GameObject m_UnlockFastRoot = null!;
    private GameObject m_UnlockOneMoreRoot = null!;
    private GameObject m_TutorialTimeSpendCashRoot = null!;
    private Text m_TutorialTimeSpendCash = null!;
    private RectTransform m_TutorialUnlockButton = null!;
    private RectTransform m_TutorialTimeSpendButton = null!;
    private Button m_UnlockButton = null!;
    private Button m_SpeedUpButton = null!;
    private Button m_TimeSpendCashButton = null!;
    private Button m_UnlockOneMoreButton = null!;
    private Button m_TutorialTimeSpendCashButton = null!;
    private Button m_CloseButton = null!;

    public ChestSlot? chestSlot => m_ChestSlot;
    public Text arenaName => m_ArenaName;
    public Text chestName => m_ChestName;
    public Text leftTime => m_LeftTime;
    public Text unlockTime => m_UnlockTime;
    public Text timeSpeedUpAds => m_TimeSpeedUpAds;
    public Text timeSpendCash => m_TimeSpendCash;
    public IReadOnlyList<Text> cardQuantities => m_CardQuantities;
    public GameObject unlockRoot => m_UnlockRoot;
    public GameObject unlockFastRoot => m_UnlockFastRoot;
    public GameObject unlockOneMoreRoot => m_UnlockOneMoreRoot;
    public Text tutorialTimeSpendCash => m_TutorialTimeSpendCash;
    public RectTransform tutorialTimeSpendButton => m_TutorialTimeSpendButton;
    public Button unlockButton => m_UnlockButton;
    public Button timeSpendCashButton => m_TimeSpendCashButton;
    public Button unlockOneMoreButton => m_UnlockOneMoreButton;

    // The template's buttons are copied with the view; they call this copy.
    protected override void Awake()
    {
        Wire(m_UnlockButton, OnUnlockClick);
        Wire(m_SpeedUpButton, OnSpeedUpClick);
        Wire(m_TimeSpendCashButton, OnTimeSpendCashClick);
        Wire(m_UnlockOneMoreButton, OnUnlockOneMoreClick);
        Wire(m_TutorialTimeSpendCashButton, OnTutorialTimeSpendCashClick);
        Wire(m_CloseButton, OnCancelClick);
    }

    public void Open(ChestSlot chestSlot, bool isExistUnlock)
    {
        m_ChestSlot = chestSlot;
        if (Tables.GetChest(chestSlot.chestId) is { } chest) Fill(chestSlot, chest);
        // All three go off first, as only one may show. isExistUnlock wins over the slot's own
        // state: a slot in Lock with isExistUnlock true gets the one-more panel, not the unlock
        // panel.
        foreach (var root in new[] { m_UnlockRoot, m_UnlockFastRoot, m_UnlockOneMoreRoot }) root.SetActive(false);
        if (isExistUnlock) m_UnlockOneMoreRoot.SetActive(true);
        else if (chestSlot.state == ChestSlot.State.UnLocking) m_UnlockFastRoot.SetActive(true);
        else if (chestSlot.state == ChestSlot.State.Lock) m_UnlockRoot.SetActive(true);
        else Log.Debug("chest: error");
        // Has to follow the panel choice, because ShowTimes reads which panel is active.
        ShowTimes();
        m_TutorialTimeSpendCashRoot.SetActive(false);
        if (App.user.tutorial.curState != Tutorial.State.TouchChest) return;
        m_TutorialTimeSpendCash.text = "0";
        Links.SetTutorialState(services, Tutorial.State.ClickUnlockButton, m_TutorialUnlockButton);
    }

    protected override void Update()
    {
        if (m_ChestSlot is null) return;
        // An unlocking slot shown in the one-more panel gets no countdown here, hence the second
        // test.
        if (m_ChestSlot.state == ChestSlot.State.UnLocking && m_UnlockFastRoot.activeSelf)
        {
            m_ChestSlot.CheckAndOpen();
            m_LeftTime.text = UtilLocal.Get(UnlockTimeText, m_ChestSlot.GetTimeLeftString());
            m_TimeSpendCash.text = N(m_ChestSlot.GetTimeSpendCash());
        }
        // Read after CheckAndOpen, so a chest that call opens closes the popup in the same Update;
        // a slot opened elsewhere closes it as well.
        if (m_ChestSlot.state == ChestSlot.State.Open) Ui.RemoveView(this);
    }

    public void OnUnlockClick()
    {
        // A null slot also differs from Lock, so this one test covers a missing slot and a chest
        // already started.
        if (m_ChestSlot?.state != ChestSlot.State.Lock) return;
        m_ChestSlot.UnlockChest();
        m_UnlockRoot.SetActive(false);
        m_UnlockFastRoot.SetActive(true);
        ShowTimes();
        App.SaveAppLocalData();
        if (App.user.tutorial.curState != Tutorial.State.ClickUnlockButton) return;
        // The tutorial button opens the chest through its own handler, which skips PayAndOpen;
        // that is why Open sets its price label to 0.
        m_TutorialTimeSpendCashRoot.SetActive(true);
        Links.SetTutorialState(services, Tutorial.State.ClickTimeSpendButton, m_TutorialTimeSpendButton);
    }

    public void OnSpeedUpClick()
    {
        var ads = Ads;
        if (!ads.IsRewardVideoLoaded())
        {
            Ui.ShowAdRewardError(ads.GetRewardError());
            return;
        }
        // The slot is looked up when the callback runs, not when the video starts, so it may be
        // null by then. After SpeedUp the state decides: Open leads on to OpenChest, otherwise the
        // popup stays and Update shows the time that is left.
        ads.ShowRewardVideo(success =>
        {
            if (!success)
            {
                Ui.ShowBasicToast(UtilLocal.Get(2002));
                return;
            }
            m_ChestSlot?.SpeedUp();
            App.SaveAppLocalData();
            if (m_ChestSlot?.state == ChestSlot.State.Open) OpenChest();
        }, SpeedUpPlacement);
    }

    /// <summary>
    /// The 0 for a missing slot is never charged, since PayAndOpen returns on null first.
    /// </summary>
    public void OnTimeSpendCashClick() => PayAndOpen(m_ChestSlot?.GetTimeSpendCash() ?? 0);

    public void OnUnlockOneMoreClick() => PayAndOpen(m_ChestSlot?.GetUnlockOneMoreCash() ?? 0);

    public void OnTutorialTimeSpendCashClick()
    {
        if (App.user.tutorial.curState == Tutorial.State.ClickTimeSpendButton)
            Links.SetTutorialState(services, Tutorial.State.ClickTimeSpendButtonComplete, null);
        OpenChest();
    }

    public void OnCancelClick() => Ui.RemoveView(this);

    private void PayAndOpen(int price)
    {
        if (m_ChestSlot is null) return;
        var info = App.user.userInfo;
        // Cash equal to the price is enough: 50 against 50 leaves 0, while 49 shows the toast and
        // takes nothing.
        if (info.cash < price)
        {
            Ui.ShowBasicToast(UtilLocal.Get(1044));
            return;
        }
        info.cash -= price;
        OpenChest();
    }

    private void OpenChest()
    {
        if (m_ChestSlot is null) return;
        var chestId = m_ChestSlot.chestId;
        m_ChestSlot.state = ChestSlot.State.Open;
        m_ChestSlot.OpenCompleteChest();
        m_ChestSlot = null;
        UIChestScreens.OpenChest(services, chestId);
        Ui.RemoveView(this);
    }

    // The running countdown takes the place of the full unlock time.
    private void ShowTimes()
    {
        var fast = m_UnlockFastRoot.activeSelf;
        m_LeftTime.gameObject.SetActive(fast);
        m_UnlockTime.gameObject.SetActive(!fast);
    }

    private void Fill(ChestSlot slot, TBChest chest)
    {
        // Same order and length as m_CardQuantities; a fifth count would run past its end.
        var counts = new[] { chest.normal, chest.rare, chest.epic, chest.legend };
        for (var i = 0; i < counts.Length; i++) m_CardQuantities[i].text = "x" + N(counts[i]);
        m_ChestIcon.sprite = Resources.GetSprite(chest.resourceName);
        m_ArenaName.text = Tables.GetArena(chest.rewardArena) is { } arena ? UtilLocal.Get(arena.name) : "";
        m_ChestName.text = UtilLocal.Get(chest.boxName);
        // Starting value from the table; Update replaces it with the slot's own price while the
        // countdown panel is up.
        m_TimeSpendCash.text = N(chest.timeSpendCash);
        m_UnlockOneMoreCash.text = N(slot.GetUnlockOneMoreCash());
        m_UnlockTime.text = Clock(chest.openTime);
        m_TimeSpeedUpAds.text = Clock((int)Tables.GetCommon(CommonId.SpeedUpTime));
    }

    private UILobbyLinks Links => UILobbyLinks.Of(gameObject.engine);

    /// <summary>
    /// Splits whole seconds into two-digit hours, minutes and seconds: 3725 gives 01:02:05.
    /// </summary>
    private static string Clock(int seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", t.Hours, t.Minutes, t.Seconds);
    }

    private static string N(int value) => UtilLocal.Number(value);
}
