using System.Collections;
using System.Globalization;
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.UI;
using Fletch.Modes.Multi;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Shop;

namespace Fletch.UI.Screens.Arena;

// The arenas, one card a page: open ones up to the player's, locked ones after it with the trophies they need.
public partial class UIArenaRooms : UIView
{
    public const float ScrollDelay = 0.1f;
    public const int NewArenaText = 2103, NotEnoughCoinText = 1043;

    private readonly List<UIArenaRoomsItem> m_Items = new();
    private RectTransform m_Content = null!;
    private Text m_Trophy = null!;
    private Image m_UserImage = null!;
    private Button m_BackBtn = null!;
    private Button m_PrevBtn = null!;
    private Button m_NextBtn = null!;

    public RectTransform content => m_Content;
    public Text trophy => m_Trophy;
    public Image userImage => m_UserImage;
    public Button backBtn => m_BackBtn;
    public Button prevBtn => m_PrevBtn;
    public Button nextBtn => m_NextBtn;
    // One card a page, in the arenas' order.
    public IReadOnlyList<UIArenaRoomsItem> items => m_Items;
    private int m_Page;

    public int page => m_Page;

    public override void InitView()
    {
        m_BackBtn.onClick.AddListener(OnBackClick);
        m_PrevBtn.onClick.AddListener(() => ScrollTo(m_Page - 1));
        m_NextBtn.onClick.AddListener(() => ScrollTo(m_Page + 1));
        foreach (var arena in App.user.context.Tables.GetArenas().Values)
        {
            var item = UIArenaRoomsItem.Build(this, m_Content, m_Items.Count);
            var index = m_Items.Count + 1;
            item.enterBtn.onClick.AddListener(() => OnMapClick(index));
            m_Items.Add(item);
        }
        m_Content.sizeDelta = new Vector2(m_Items.Count * UIArenaRoomsItem.PageWidth, m_Content.sizeDelta.Y);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.ShowLobbyTop();
        ui.ShowLobbyBottom();
        var user = App.user;
        var i = 0;
        foreach (var arena in user.context.Tables.GetArenas().Values) m_Items[i++].UpdateUI(arena, arena.id > user.userInfo.arenaId);
        m_Trophy.text = user.userInfo.trophy.ToString("N0", CultureInfo.InvariantCulture);
        Resources.RequestUserImage(m_UserImage, user.userInfo.image);
        if (isNew) StartCoroutine(CoScrollToArena());
        if (user.tutorial.curState == Tutorial.State.GameWinComplete) PointAtLobbyTab(ui.lobbyBottom.GetComponent<UILobbyBottom>());
    }

    public override void HideView() => gameObject.SetActive(false);

    // The tutorial sends the player to the lobby tab to see the chest won. A tab that is already on would not answer
    // the touch, so the bar is left with none chosen.
    private void PointAtLobbyTab(UILobbyBottom? bottom)
    {
        bottom?.toggleGroup?.SetAllTogglesOff(notify: false);
        UILobbyLinks.Of(gameObject.engine).SetTutorialState(services, Tutorial.State.CheckChest, bottom?.tutorialCheckChest);
    }

    public override bool AndroidBackClick()
    {
        OnBackClick();
        return false;
    }

    // Index counted from 1, in table order.
    public void OnMapClick(int index)
    {
        var app = App;
        var arenas = app.user.context.Tables.GetArenas().Values.ToList();
        if (index < 1 || index > arenas.Count) return;
        var arena = arenas[index - 1];
        var ui = Ui;
        if (!ArenaSettlement.CanEnter(app.user, arena))
        {
            ui.ShowAlarmToast(UtilLocal.Get(NotEnoughCoinText));
            ui.PushView(typeof(UIGetCoinPopup));
            return;
        }
        if (ui.PushView(typeof(UIArenaMatching)) is not UIArenaMatching matching) return;
        if (app.user.tutorial.curState == Tutorial.State.TutorialStartComplete) matching.StartTutorialMatching();
        else matching.StartMatching(arena.id);
    }

    public void OnBackClick() => Ui.RemoveView(this);

    // The page of an arena's card; -1 for an arena the list does not hold.
    public int PageOf(int arenaId) => m_Items.FindIndex(item => item.arenaId == arenaId);

    public void ScrollTo(int page)
    {
        if (m_Items.Count == 0) return;
        m_Page = Math.Clamp(page, 0, m_Items.Count - 1);
        m_Content.anchoredPosition = new Vector2(-m_Page * UIArenaRoomsItem.PageWidth, m_Content.anchoredPosition.Y);
        m_PrevBtn.SetShown(m_Page > 0);
        m_NextBtn.SetShown(m_Page < m_Items.Count - 1);
    }

    // A promotion shows the new arena once, with its toast; otherwise the arena played last.
    private IEnumerator CoScrollToArena()
    {
        ScrollTo(m_Page);
        yield return new WaitForSeconds(ScrollDelay);
        var app = App;
        var play = app.user.arenaPlay;
        var arenaId = play.isNewArena ? app.user.userInfo.arenaId : play.lastPlayArenaId;
        ScrollTo(PageOf(arenaId));
        if (!play.isNewArena) yield break;
        play.isNewArena = false;
        app.SaveAppLocalData();
        Ui.ShowBasicMidToast(UtilLocal.Get(NewArenaText));
    }
}
