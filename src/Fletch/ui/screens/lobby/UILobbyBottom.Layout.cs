/*
 * Builds the bottom bar and connects three components on its root: the toggle group, the tab
 * animation and UILobbyBottom itself. Tab makes the parts of a single tab, and Build collects them
 * in index order for both the animation and the menu fields. The root stays inactive until the
 * fields are set, because UILobbyBottom's Awake uses them. The finished bar is returned hidden.
 */
using Fletch.App;
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Lobby;

// A dark strip along the bottom edge with a gold line on it and the five tabs, which the tab animation spreads out.
public partial class UILobbyBottom
{
    /// <summary>
    /// The order must match ShopIndex to RankingIndex, since Build picks the menus by those
    /// constants. The numbers are text ids that UILocalText resolves.
    /// </summary>
    private static readonly (string Icon, int Title)[] Tabs =
    [
        ("Tab_Shop", 12030), ("Tab_Equipment", 12031), ("Tab_Lobby", 12032), ("Tab_Options", 12033), ("Tab_Ranking", 12034),
    ];

    public static UILobbyBottom Build(Transform parent, GameServices services)
    {
        const float height = UILobbyBarsLayout.BottomHeight;
        var root = UIBuild.Element("LobbyBottom", parent, typeof(ToggleGroup));
        root.gameObject.SetActive(false);
        UIBuild.Place(root, UIAnchor.Bottom, Vector2.Zero, new Vector2(720f, height));
        // With the pivot on the bottom edge as well, the zero offset makes the bar stand on the
        // foot of the screen.
        root.pivot = UIAnchor.Bottom;
        // Wider than any window, so the strip reaches both sides.
        var strip = UIBuild.Fill("Strip", root, UIStyle.PanelDark);
        UIBuild.Place(strip.rectTransform, UIAnchor.Centre, Vector2.Zero, new Vector2(2000f, height));
        var edge = UIBuild.Fill("Edge", root, UIStyle.Gold.WithAlpha(0.7f));
        UIBuild.Place(edge.rectTransform, UIAnchor.Top, new Vector2(0f, -1f), new Vector2(2000f, 3f));
        edge.raycastTarget = false;

        var group = root.GetComponent<ToggleGroup>()!;
        var tabs = root.gameObject.AddComponent<UIAnimTabs>();
        var bottom = root.gameObject.AddComponent<UILobbyBottom>();
        bottom.m_Services = services;
        bottom.m_ToggleGroup = group;
        bottom.m_Tabs = tabs;
        var menus = new MenuUI[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            // The lobby's tab starts switched on, in step with the initial value of m_Selected.
            var (tab, toggle, badge) = Tab(root, Tabs[i].Icon, Tabs[i].Title, group, i == LobbyIndex);
            // Added in the same order as the menus, because Select uses one index for both lists.
            tabs.tabs.Add(tab);
            menus[i] = new MenuUI(toggle, badge);
        }
        (bottom.m_ShopMenu, bottom.m_InventoryMenu, bottom.m_LobbyMenu, bottom.m_WorldCupMenu, bottom.m_ArenaRankingMenu) =
            (menus[ShopIndex], menus[InventoryIndex], menus[LobbyIndex], menus[OptionIndex], menus[RankingIndex]);
        bottom.m_TutorialCheckChest = (RectTransform)bottom.m_LobbyMenu.toggle.transform;
        // Switching on runs Awake, which adds the toggle listeners and sets returnToLobbyTab, so
        // both work before the bar is first shown. Switching off again leaves it hidden until it
        // is needed.
        root.gameObject.SetActive(true);
        root.gameObject.SetActive(false);
        return bottom;
    }

    // A lit face under a dim cover that the tab animation fades, the gold marker on top, icon, title and badge.
    private static (UITab Tab, Toggle Toggle, UIBadge Badge) Tab(RectTransform bar, string icon, int title, ToggleGroup group, bool on)
    {
        var root = UIBuild.Element(icon, bar, typeof(Image), typeof(Toggle));
        UIBuild.Place(root, UIAnchor.Centre, Vector2.Zero, new Vector2(144f, UILobbyBarsLayout.BottomHeight));
        var face = root.GetComponent<Image>()!;
        face.color = UIStyle.TabLit;
        var toggle = root.GetComponent<Toggle>()!;
        toggle.targetGraphic = face;
        toggle.colorTransition = false;
        // No click listener exists yet, as Awake adds them later, so choosing the first tab here
        // does not change the screen.
        toggle.isOn = on;
        toggle.group = group;
        var marker = UIBuild.Fill("Marker", root, UIStyle.Gold);
        UIBuild.Place(marker.rectTransform, UIAnchor.Top, new Vector2(0f, -3f), new Vector2(80f, 6f));
        marker.raycastTarget = false;
        var off = UIBuild.Fill("Off", root, UIStyle.TabDim);
        UIBuild.Stretch(off.rectTransform);
        // The cover spans the whole tab; catching touches would keep them from the face beneath,
        // which is the toggle's target.
        off.raycastTarget = false;
        var image = Picture("Icon", root, icon, UIAnchor.Centre, new Vector2(0f, 6f), new Vector2(76f, 76f));
        var desc = UILocalText.Attach(Label("Desc", root, UIStyle.Caption, Color.white, UIAnchor.Bottom, new Vector2(0f, 26f), new Vector2(200f, 26f)), title);
        var badge = UIBadge.Build(root, UIAnchor.Top);
        ((RectTransform)badge.transform).anchoredPosition = new Vector2(30f, -26f);
        return (UITab.Attach(root, off, image.rectTransform, desc, toggle), toggle, badge);
    }
}
