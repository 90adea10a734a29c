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
public class UILobby : UIView
{
    public const float CurtainOut = 0.6f;
    public const string LinkGamePackage = "com.varnhold.pinparlor";

    public Image? userImage;
    public Image? countryImage;
    public Text? meName;
    public Text? meTrophy;
    public GameObject? cheat;
    public List<UILobbyChestSlot> chestSlotsUI = new();
    public UIWinningChest? winningChestUI;
    public UISelectMode? selectMode;
    public RectTransform? tutorialTarget;
    public RectTransform? tutorialPlay;
    public Button? linkGame;
    public Button? profileBtn;
    public UILockCtrl? lockArenaUI;
    public UILockCtrl? lockHuntUI;
    public UILockCtrl? lockPVP5UI;

    public override void InitView()
    {
        // Wired while still active: a hidden object's button is not found among its children.
        UILobbyBuild.Wire(cheat?.GetComponentInChildren<Button>(), OnCheatClick);
        cheat?.SetActive(false);
        UILobbyBuild.Wire(winningChestUI?.receiveBtn, OnReceiveWinnintChest);
        UILobbyBuild.Wire(profileBtn, OnProfileClick);
        UILobbyBuild.Wire(linkGame, OnLinkGameClick);
        foreach (var slot in chestSlotsUI) UILobbyBuild.Wire(slot, slot.OnChestSlotClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var app = AppManager.Instance;
        var user = app.user;
        var slots = new[] { ChestInventory.SlotNum.One, ChestInventory.SlotNum.Two, ChestInventory.SlotNum.Three, ChestInventory.SlotNum.Four };
        var ui = UIManager.Instance;
        ui.HideIndicator();
        ui.HideLoading(CurtainOut, null);

        if (meName is not null) meName.text = user.userInfo.userName;
        if (meTrophy is not null) meTrophy.text = UICurrencyCount.Format(user.userInfo.trophy);
        Top()?.UpdateUI(false);
        for (var i = 0; i < chestSlotsUI.Count && i < slots.Length; i++)
        {
            chestSlotsUI[i].Init(user.chestInventory.slots.GetValueOrDefault(slots[i]));
            chestSlotsUI[i].UpdateUI();
        }
        if (countryImage is not null) countryImage.sprite = ResourceManager.Instance.GetFlag(user.userInfo.country);
        if (userImage is not null) ResourceManager.Instance.RequestUserImage(userImage, user.userInfo.image);

        ui.ShowLobbyTop();
        ui.ShowLobbyBottom();
        // A lobby opened afresh (a match's end, the application) lights its own tab, so every other tab answers;
        // not while the tutorial points at that tab, which must answer the touch it asks for.
        if (isNew && user.tutorial.curState != Tutorial.State.CheckChest)
            ui.lobbyBottom?.GetComponent<UILobbyBottom>()?.Select(UILobbyBottom.LobbyIndex);

        cheat?.SetActive(Fletch.Services.DeveloperSwitch.For(gameObject.engine).isOn);
        MoveTutorial(user);
        selectMode?.Show();
        InitWinningChest();
        app.ShowDailyBonus();
        UpdateLocks(user);
    }

    public override void HideView()
    {
        gameObject.SetActive(false);
        if (AppManager.Instance.user.tutorial.curState == Tutorial.State.TouchGamePlay)
            UILobbyLinks.Of(gameObject.engine).setTutorialState(Tutorial.State.TutorialEnd, null);
    }

    public void InitWinningChest() => winningChestUI?.Refresh();

    public void OnReceiveWinnintChest() => winningChestUI?.OnReceive();

    public void OnCheatClick() => UIManager.Instance.PushView(typeof(Cheat.UICheat));

    public void OnProfileClick() => UILobbyLinks.Of(gameObject.engine).Push(UILobbyLinks.Screen.ChangeNation);

    // No sibling app can be started on a computer: the list of the maker's apps opens, the sibling app first.
    public void OnLinkGameClick() => UIManager.Instance.PushView(typeof(Services.UIMoreGames));

    private void MoveTutorial(User user)
    {
        var links = UILobbyLinks.Of(gameObject.engine);
        var state = user.tutorial.curState;
        if (state == Tutorial.State.ClickTimeSpendButtonComplete) links.setTutorialState(Tutorial.State.TouchGamePlay, tutorialPlay);
        else if (state == Tutorial.State.CheckChestComplete
                 && user.chestInventory.slots.GetValueOrDefault(ChestInventory.SlotNum.One)?.state == ChestSlot.State.Lock)
            links.setTutorialState(Tutorial.State.TouchChest, tutorialTarget);
        if (user.tutorial.curState is Tutorial.State.Aim or Tutorial.State.Release) links.setTutorialState(Tutorial.State.TutorialEnd, null);
    }

    // Each mode stays covered, naming its unlock stage, until the player's stage position passes that stage.
    private void UpdateLocks(User user)
    {
        var cur = user.stagePlay.GetCurStage();
        var n = cur is null ? 0 : TBManager.Instance.GetStageNum(cur.id);
        SetLock(lockArenaUI, GlobalData.lockArena, n);
        SetLock(lockHuntUI, GlobalData.lockHunt, n);
        SetLock(lockPVP5UI, GlobalData.lock5Player, n);
    }

    private static void SetLock(UILockCtrl? cover, int lockStage, int n)
    {
        if (cover is null) return;
        if (n <= lockStage) cover.Show(lockStage);
        else cover.Hide();
    }

    private static UILobbyTop? Top() => UIManager.Instance.lobbyTop?.GetComponent<UILobbyTop>();
}
