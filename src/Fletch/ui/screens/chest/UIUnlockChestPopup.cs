using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Chest;

// A locked chest's popup: start its timer, cut the timer by an advertisement, or pay cash to open it now.
public class UIUnlockChestPopup : UIView
{
    public const string SpeedUpPlacement = "chestspeedup_ads";
    private const int UnlockTimeText = 13041;

    private ChestSlot? m_ChestSlot;

    public Image? chestIcon;
    public Text? arenaName;
    public Text? chestName;
    public Text? leftTime;
    public Text? unlockTime;
    public Text? timeSpeedUpAds;
    public Text? timeSpendCash;
    public Text? unlockOneMoreCash;
    public Text?[] cardQuantities = new Text?[4];
    public GameObject? unlockRoot;
    public GameObject? unlockFastRoot;
    public GameObject? unlockOneMoreRoot;
    public GameObject? tutorialTimeSpendCashRoot;
    public Text? tutorialTimeSpendCash;
    public RectTransform? tutorialUnlockButton;
    public RectTransform? tutorialTimeSpendButton;
    public Button? unlockButton;
    public Button? speedUpButton;
    public Button? timeSpendCashButton;
    public Button? unlockOneMoreButton;
    public Button? tutorialTimeSpendCashButton;
    public Button? closeButton;

    public ChestSlot? chestSlot => m_ChestSlot;

    // The template's buttons are copied with the view; they call this copy.
    protected override void Awake()
    {
        Wire(unlockButton, OnUnlockClick);
        Wire(speedUpButton, OnSpeedUpClick);
        Wire(timeSpendCashButton, OnTimeSpendCashClick);
        Wire(unlockOneMoreButton, OnUnlockOneMoreClick);
        Wire(tutorialTimeSpendCashButton, OnTutorialTimeSpendCashClick);
        Wire(closeButton, OnCancelClick);
    }

    private static void Wire(Button? button, Action click)
    {
        if (button is not null) { button.onClick.RemoveAllListeners(); button.onClick.AddListener(click); }
    }

    public void Open(ChestSlot chestSlot, bool isExistUnlock)
    {
        m_ChestSlot = chestSlot;
        if (TBManager.Instance.GetChest(chestSlot.chestId) is { } chest) Fill(chestSlot, chest);
        foreach (var root in new[] { unlockRoot, unlockFastRoot, unlockOneMoreRoot }) root?.SetActive(false);
        if (isExistUnlock) unlockOneMoreRoot?.SetActive(true);
        else if (chestSlot.state == ChestSlot.State.UnLocking) unlockFastRoot?.SetActive(true);
        else if (chestSlot.state == ChestSlot.State.Lock) unlockRoot?.SetActive(true);
        else Log.Debug("chest: error");
        ShowTimes();
        tutorialTimeSpendCashRoot?.SetActive(false);
        if (AppManager.Instance.user.tutorial.curState != Tutorial.State.TouchChest) return;
        Set(tutorialTimeSpendCash, "0");
        Links.setTutorialState(Tutorial.State.ClickUnlockButton, tutorialUnlockButton);
    }

    protected override void Update()
    {
        if (m_ChestSlot is null) return;
        if (m_ChestSlot.state == ChestSlot.State.UnLocking && unlockFastRoot?.activeSelf == true)
        {
            m_ChestSlot.CheckAndOpen();
            Set(leftTime, UtilLocal.Get(UnlockTimeText, m_ChestSlot.GetTimeLeftString()));
            Set(timeSpendCash, N(m_ChestSlot.GetTimeSpendCash()));
        }
        if (m_ChestSlot.state == ChestSlot.State.Open) UIManager.Instance.RemoveView(this);
    }

    public void OnUnlockClick()
    {
        if (m_ChestSlot?.state != ChestSlot.State.Lock) return;
        m_ChestSlot.UnlockChest();
        unlockRoot?.SetActive(false);
        unlockFastRoot?.SetActive(true);
        ShowTimes();
        AppManager.Instance.SaveAppLocalData();
        if (AppManager.Instance.user.tutorial.curState != Tutorial.State.ClickUnlockButton) return;
        tutorialTimeSpendCashRoot?.SetActive(true);
        Links.setTutorialState(Tutorial.State.ClickTimeSpendButton, tutorialTimeSpendButton);
    }

    public void OnSpeedUpClick()
    {
        var ads = AdsManager.Instance;
        if (!ads.IsRewardVideoLoaded())
        {
            UIManager.Instance.ShowAdRewardError(ads.GetRewardError());
            return;
        }
        ads.ShowRewardVideo(success =>
        {
            if (!success)
            {
                UIManager.Instance.ShowBasicToast(UtilLocal.Get(2002));
                return;
            }
            m_ChestSlot?.SpeedUp();
            AppManager.Instance.SaveAppLocalData();
            if (m_ChestSlot?.state == ChestSlot.State.Open) OpenChest();
        }, SpeedUpPlacement);
    }

    public void OnTimeSpendCashClick() => PayAndOpen(m_ChestSlot?.GetTimeSpendCash() ?? 0);

    public void OnUnlockOneMoreClick() => PayAndOpen(m_ChestSlot?.GetUnlockOneMoreCash() ?? 0);

    public void OnTutorialTimeSpendCashClick()
    {
        if (AppManager.Instance.user.tutorial.curState == Tutorial.State.ClickTimeSpendButton)
            Links.setTutorialState(Tutorial.State.ClickTimeSpendButtonComplete, null);
        OpenChest();
    }

    public void OnCancelClick() => UIManager.Instance.RemoveView(this);

    private void PayAndOpen(int price)
    {
        if (m_ChestSlot is null) return;
        var info = AppManager.Instance.user.userInfo;
        if (info.cash < price)
        {
            UIManager.Instance.ShowBasicToast(UtilLocal.Get(1044));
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
        UIChestScreens.OpenChest(chestId);
        UIManager.Instance.RemoveView(this);
    }

    // The running countdown takes the place of the full unlock time.
    private void ShowTimes()
    {
        var fast = unlockFastRoot?.activeSelf == true;
        leftTime?.gameObject.SetActive(fast);
        unlockTime?.gameObject.SetActive(!fast);
    }

    private void Fill(ChestSlot slot, TBChest chest)
    {
        var counts = new[] { chest.normal, chest.rare, chest.epic, chest.legend };
        for (var i = 0; i < counts.Length && i < cardQuantities.Length; i++) Set(cardQuantities[i], "x" + N(counts[i]));
        if (chestIcon is not null) chestIcon.sprite = ResourceManager.Instance.GetSprite(chest.resourceName);
        Set(arenaName, TBManager.Instance.GetArena(chest.rewardArena) is { } arena ? UtilLocal.Get(arena.name) : "");
        Set(chestName, UtilLocal.Get(chest.boxName));
        Set(timeSpendCash, N(chest.timeSpendCash));
        Set(unlockOneMoreCash, N(slot.GetUnlockOneMoreCash()));
        Set(unlockTime, Clock(chest.openTime));
        Set(timeSpeedUpAds, Clock((int)TBManager.Instance.GetCommon(CommonId.SpeedUpTime)));
    }

    private UILobbyLinks Links => UILobbyLinks.Of(gameObject.engine);

    private static string Clock(int seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", t.Hours, t.Minutes, t.Seconds);
    }

    private static string N(int value) => UtilLocal.Number(value);

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
