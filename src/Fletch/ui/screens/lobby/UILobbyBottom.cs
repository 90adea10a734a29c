/*
 * Turns tab changes into screen changes. A toggle that switches on calls its click handler, which
 * empties the view stack and pushes the tab's screen; m_Selected remembers the tab so that a
 * failed choice can be undone. Select changes the tabs without running a handler, while Switch
 * makes sure the handler runs even if the tab is already on. Badges are polled in Update. The
 * services and menus must be assigned before the object is first activated, because Awake uses
 * them.
 */
using Fletch.App;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Lobby;

// The bottom menu of every main screen: five tabs, each replacing the whole stack with its screen, and their badges.
public partial class UILobbyBottom : Behaviour
{
    // The view manager's, handed when it builds the bars.
    private GameServices m_Services = null!;

    /// <summary>
    /// These double as positions in menus, in the layout's Tabs and in the tab animation's list, so
    /// a reordering has to be made in all of them.
    /// </summary>
    public const int ShopIndex = 0, InventoryIndex = 1, LobbyIndex = 2, OptionIndex = 3, RankingIndex = 4;

    // One entry of the menu: its tab toggle and its badge.
    public sealed record MenuUI(Toggle toggle, UIBadge badge);

    private ToggleGroup m_ToggleGroup = null!;
    private MenuUI m_ShopMenu = null!;
    private MenuUI m_InventoryMenu = null!;
    private MenuUI m_LobbyMenu = null!;
    private MenuUI m_WorldCupMenu = null!;
    private MenuUI m_ArenaRankingMenu = null!;
    private RectTransform m_TutorialCheckChest = null!;
    private UIAnimTabs m_Tabs = null!;

    /// <summary>
    /// Raised before the switch to the shop, so the flag is already readable while that screen is
    /// being opened.
    /// </summary>
    private bool m_IsGoToCoin;
    private bool m_IsGoToCash;
    private int m_Selected = LobbyIndex;

    public bool isGoToCoin => m_IsGoToCoin;

    public bool isGoToCash => m_IsGoToCash;

    public MenuUI shopMenu => m_ShopMenu;
    public MenuUI inventoryMenu => m_InventoryMenu;
    public MenuUI lobbyMenu => m_LobbyMenu;
    public MenuUI worldCupMenu => m_WorldCupMenu;
    public MenuUI arenaRankingMenu => m_ArenaRankingMenu;
    public ToggleGroup toggleGroup => m_ToggleGroup;
    public RectTransform tutorialCheckChest => m_TutorialCheckChest;
    public UIAnimTabs tabs => m_Tabs;

    /// <summary>
    /// Builds a new array on each read, in the order of the index constants.
    /// </summary>
    private MenuUI[] menus => [m_ShopMenu, m_InventoryMenu, m_LobbyMenu, m_WorldCupMenu, m_ArenaRankingMenu];

    protected override void Awake()
    {
        Listen(m_ShopMenu, OnShopClick);
        Listen(m_InventoryMenu, OnEquipClick);
        Listen(m_LobbyMenu, OnPlayClick);
        Listen(m_WorldCupMenu, OnOptionClick);
        Listen(m_ArenaRankingMenu, OnRankingClick);
        m_Services.Ui.returnToLobbyTab = ReturnToLobbyTab;
    }

    // The lobby's tab, chosen as if tapped.
    public void ReturnToLobbyTab()
    {
        // Select raises no event, so the handler is called by hand; this also works when the
        // lobby's tab is already on.
        Select(LobbyIndex);
        OnPlayClick(true);
    }

    protected override void OnEnable()
    {
        // Badges start hidden each time the bar appears, and the next Update turns on those that
        // apply. The lobby and options badges are not polled, so this class leaves them off.
        foreach (var menu in menus) menu.badge.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        var app = m_Services.App;
        SetBadge(m_ShopMenu, app.IsShopBadge());
        SetBadge(m_InventoryMenu, app.IsInventoryBadge());
        SetBadge(m_ArenaRankingMenu, app.IsArenaRankingBadge());
    }

    public void OnShopClick(bool isOn) => Choose(isOn, ShopIndex, UILobbyLinks.Screen.Shop);

    public void OnEquipClick(bool isOn) => Choose(isOn, InventoryIndex, UILobbyLinks.Screen.ItemInventory);

    public void OnPlayClick(bool isOn)
    {
        // The toggle that is switched off reports a change too; without this check leaving the
        // lobby would also push it.
        if (!isOn) return;
        var links = UILobbyLinks.Of(gameObject.engine);
        // Must come before the push: the lobby's ShowView looks for CheckChestComplete to move the
        // tutorial on to the chest.
        if (m_Services.App.user.tutorial.curState == Tutorial.State.CheckChest) links.SetTutorialState(m_Services, Tutorial.State.CheckChestComplete, null);
        m_Selected = LobbyIndex;
        var ui = m_Services.Ui;
        ui.RemoveAll();
        ui.PushView(typeof(UILobby));
    }

    public void OnOptionClick(bool isOn) => Choose(isOn, OptionIndex, UILobbyLinks.Screen.Option);

    public void OnRankingClick(bool isOn) => Choose(isOn, RankingIndex, UILobbyLinks.Screen.ArenaRanking);

    public void ShowShop() => Switch(m_ShopMenu);

    public void ShowShopGotoCoin()
    {
        gameObject.SetActive(true);
        // Set before Switch, which runs the shop's handler within the call.
        m_IsGoToCoin = true;
        Switch(m_ShopMenu);
    }

    public void ShowShopGotoCash()
    {
        gameObject.SetActive(true);
        m_IsGoToCash = true;
        Switch(m_ShopMenu);
    }

    // When a match returns to the lobby: the chosen main screen is on the stack again.
    public void PushSelecetdMenu()
    {
        gameObject.SetActive(true);
        var ui = m_Services.Ui;
        // The Find check keeps a second copy off the stack when the screen is still there. Only
        // the lobby and ranking tabs are restored here; for other tabs the stack is left alone.
        if (m_LobbyMenu.toggle.isOn && ui.Find(typeof(UILobby)) is null) ui.PushView(typeof(UILobby));
        var ranking = UILobbyLinks.Of(gameObject.engine).GetScreen(UILobbyLinks.Screen.ArenaRanking);
        if (m_ArenaRankingMenu.toggle.isOn && ui.Find(ranking) is null) ui.PushView(ranking);
    }

    public void UpdateBadgeUI() => Update();

    // Selects a tab without running its screen change (the stack already shows that screen).
    public void Select(int index)
    {
        m_Selected = index;
        // An ordinary assignment would run the click handler and rebuild the stack. As no event is
        // raised, the animation is told separately on the next line.
        menus[index].toggle.SetIsOnWithoutNotify(true);
        m_Tabs.Select(index);
    }

    private void Choose(bool isOn, int index, UILobbyLinks.Screen screen)
    {
        if (!isOn) return;
        var ui = m_Services.Ui;
        // Looked up before anything is removed, so a screen without a template cannot leave the
        // stack empty. If ranking is missing while the shop is open, Select(0) puts the shop's tab
        // back and the shop stays.
        var view = ui.GetRegistered(UILobbyLinks.Of(gameObject.engine).GetScreen(screen));
        if (view is null)
        {
            // No template for the screen: the menu stays on the screen that is shown.
            Select(m_Selected);
            return;
        }
        m_Selected = index;
        ui.RemoveAll();
        ui.PushView(view);
    }

    private void Switch(MenuUI menu)
    {
        // Setting a toggle that is already on changes nothing and raises no event, so the event is
        // invoked directly; otherwise the shop would not reopen from its own tab.
        if (menu.toggle.isOn) menu.toggle.onValueChanged.Invoke(true);
        else menu.toggle.isOn = true;
    }

    private static void Listen(MenuUI menu, Action<bool> click) => menu.toggle.onValueChanged.AddListener(on => click(on));

    private static void SetBadge(MenuUI menu, bool on)
    {
        var badge = menu.badge.gameObject;
        // Runs each frame from Update, so the object is touched only when its state really
        // changes.
        if (badge.activeSelf != on) badge.SetActive(on);
    }
}
