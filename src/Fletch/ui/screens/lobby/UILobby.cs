using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Lobby;

// The home screen between matches: the player, the four chest slots, the winning chest and the mode entries with
// their locks. Everything shown is read from the profile again each time the lobby comes to the front.
public partial class UILobby : UIView
{
    public const float CurtainOut = 0.6f;
    public const string LinkGamePackage = "com.varnhold.pinparlor";

    private Image m_UserImage = null!;
    private Image m_CountryImage = null!;
    private Text m_MeName = null!;
    private Text m_MeTrophy = null!;
    private GameObject m_Cheat = null!;
    private readonly List<UILobbyChestSlot> m_ChestSlots = new();
    private UIWinningChest m_WinningChest = null!;
    private UISelectMode m_SelectMode = null!;
    private UILockCtrl m_LockArena = null!;
    private UILockCtrl m_LockHunt = null!;
    private UILockCtrl m_LockPVP5 = null!;
    private RectTransform m_TutorialTarget = null!;
    private RectTransform m_TutorialPlay = null!;
    private Button m_LinkGame = null!;
    private Button m_ProfileBtn = null!;

    public Image userImage => m_UserImage;
    public Image countryImage => m_CountryImage;
    public Text meName => m_MeName;
    public GameObject cheat => m_Cheat;
    public Button profileBtn => m_ProfileBtn;
    public RectTransform tutorialPlay => m_TutorialPlay;
    public IReadOnlyList<UILobbyChestSlot> chestSlotsUI => m_ChestSlots;
    public UIWinningChest winningChestUI => m_WinningChest;
    public UISelectMode selectMode => m_SelectMode;
    public UILockCtrl lockArenaUI => m_LockArena;
    public UILockCtrl lockHuntUI => m_LockHunt;
    public UILockCtrl lockPVP5UI => m_LockPVP5;

    public override void InitView()
    {
        // Wired while still active: a hidden object's button is not found among its children.
        UILobbyBuild.Wire(m_Cheat.GetComponentInChildren<Button>(), OnCheatClick);
        m_Cheat.SetActive(false);
        UILobbyBuild.Wire(m_WinningChest.receiveBtn, OnReceiveWinnintChest);
        UILobbyBuild.Wire(m_ProfileBtn, OnProfileClick);
        UILobbyBuild.Wire(m_LinkGame, OnLinkGameClick);
        foreach (var slot in m_ChestSlots) UILobbyBuild.Wire(slot, slot.OnChestSlotClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var app = App;
        var user = app.user;
        var slots = new[] { ChestInventory.SlotNum.One, ChestInventory.SlotNum.Two, ChestInventory.SlotNum.Three, ChestInventory.SlotNum.Four };
        var ui = Ui;
        ui.HideIndicator();
        ui.HideLoading(CurtainOut, null);

        m_MeName.text = user.userInfo.userName;
        m_MeTrophy.text = UICurrencyCount.Format(user.userInfo.trophy);
        Top()?.UpdateUI(false);
        for (var i = 0; i < m_ChestSlots.Count && i < slots.Length; i++)
        {
            m_ChestSlots[i].Init(user.chestInventory.slots.GetValueOrDefault(slots[i]));
            m_ChestSlots[i].UpdateUI();
        }
        m_CountryImage.sprite = Resources.GetFlag(user.userInfo.country);
        Resources.RequestUserImage(m_UserImage, user.userInfo.image);

        ui.ShowLobbyTop();
        ui.ShowLobbyBottom();
        // A lobby opened afresh (a match's end, the application) lights its own tab, so every other tab answers;
        // not while the tutorial points at that tab, which must answer the touch it asks for.
        if (isNew && user.tutorial.curState != Tutorial.State.CheckChest)
            ui.lobbyBottom.GetComponent<UILobbyBottom>()?.Select(UILobbyBottom.LobbyIndex);

        m_Cheat.SetActive(Fletch.Services.DeveloperSwitch.For(gameObject.engine).isOn);
        MoveTutorial(user);
        m_SelectMode.Show();
        InitWinningChest();
        app.ShowDailyBonus();
        UpdateLocks(user);
    }

    public override void HideView()
    {
        gameObject.SetActive(false);
        if (App.user.tutorial.curState == Tutorial.State.TouchGamePlay)
            UILobbyLinks.Of(gameObject.engine).SetTutorialState(services, Tutorial.State.TutorialEnd, null);
    }

    public void InitWinningChest() => m_WinningChest.Refresh();

    public void OnReceiveWinnintChest() => m_WinningChest.OnReceive();

    public void OnCheatClick() => Ui.PushView(typeof(Cheat.UICheat));

    public void OnProfileClick() => UILobbyLinks.Of(gameObject.engine).Push(services, UILobbyLinks.Screen.ChangeNation);

    // No sibling app can be started on a computer: the list of the maker's apps opens, the sibling app first.
    public void OnLinkGameClick() => Ui.PushView(typeof(Services.UIMoreGames));

    private void MoveTutorial(User user)
    {
        var links = UILobbyLinks.Of(gameObject.engine);
        var state = user.tutorial.curState;
        if (state == Tutorial.State.ClickTimeSpendButtonComplete) links.SetTutorialState(services, Tutorial.State.TouchGamePlay, m_TutorialPlay);
        else if (state == Tutorial.State.CheckChestComplete
                 && user.chestInventory.slots.GetValueOrDefault(ChestInventory.SlotNum.One)?.state == ChestSlot.State.Lock)
            links.SetTutorialState(services, Tutorial.State.TouchChest, m_TutorialTarget);
        if (user.tutorial.curState is Tutorial.State.Aim or Tutorial.State.Release) links.SetTutorialState(services, Tutorial.State.TutorialEnd, null);
    }

    // Each mode stays covered, naming its unlock stage, until the player's stage position passes that stage.
    private void UpdateLocks(User user)
    {
        var cur = user.stagePlay.GetCurStage();
        var n = cur is null ? 0 : Tables.GetStageNum(cur.id);
        SetLock(m_LockArena, GlobalData.lockArena, n);
        SetLock(m_LockHunt, GlobalData.lockHunt, n);
        SetLock(m_LockPVP5, GlobalData.lock5Player, n);
    }

    private static void SetLock(UILockCtrl cover, int lockStage, int n)
    {
        if (n <= lockStage) cover.Show(lockStage);
        else cover.Hide();
    }

    private UILobbyTop? Top() => Ui.lobbyTop.GetComponent<UILobbyTop>();
}
