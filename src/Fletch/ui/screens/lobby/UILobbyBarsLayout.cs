using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Lobby;

// The two permanent bars of the main screens, on their own canvas above the screens and below every popup.
public static class UILobbyBarsLayout
{
    public const int SortingOrder = 5;
    public const float TopHeight = 112f;
    public const float BottomHeight = 150f;

    private static readonly (string Icon, int Title)[] Tabs =
    [
        ("Tab_Shop", 12030), ("Tab_Equipment", 12031), ("Tab_Lobby", 12032), ("Tab_Options", 12033), ("Tab_Ranking", 12034),
    ];

    public static (UILobbyTop Top, UILobbyBottom Bottom) Build(Transform parent)
    {
        var canvas = UIBuild.Element("LobbyCanvas", parent, typeof(Canvas), typeof(AutoReferenceResolutionMatch)).GetComponent<Canvas>()!;
        canvas.sortingOrder = SortingOrder;
        return (TopBar(canvas.transform), BottomBar(canvas.transform));
    }

    private static UILobbyTop TopBar(Transform parent)
    {
        var root = UIBuild.Element("LobbyTop", parent);
        root.gameObject.SetActive(false);
        root.anchorMin = new Vector2(0f, 1f);
        root.anchorMax = new Vector2(1f, 1f);
        root.pivot = new Vector2(0.5f, 1f);
        root.sizeDelta = new Vector2(0f, TopHeight);
        root.anchoredPosition = Vector2.Zero;
        var strip = UIBuild.Fill("Strip", root, UIStyle.PanelDark);
        UIBuild.Stretch(strip.rectTransform);
        strip.raycastTarget = false;
        var edge = UIBuild.Fill("Edge", root, UIStyle.Gold.WithAlpha(0.7f));
        UIBuild.Place(edge.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 1f), new Vector2(720f, 3f));
        edge.raycastTarget = false;

        var top = root.gameObject.AddComponent<UILobbyTop>();
        (top.coinBtn, top.coinIcon, top.coinValue) = Counter(root, "Coin", "coin", -178f, UIStyle.Gold);
        (top.cashBtn, top.cashIcon, top.cashValue) = Counter(root, "Cash", "cash", 178f, UIStyle.CashGreen);
        var restore = UIBuild.Element("Restore", root);
        top.restoreBtn = restore.gameObject;
        root.gameObject.SetActive(true);
        root.gameObject.SetActive(false);
        return top;
    }

    private static (Button Button, Image Icon, Text Value) Counter(RectTransform bar, string name, string icon, float x, Color accent)
    {
        var (face, button) = TapPanel(name, bar, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(316f, 70f), dark: true);
        face.GetComponent<Image>()!.color = UIStyle.BarDeep;
        var image = Picture("Icon", face, icon, new Vector2(0f, 0.5f), new Vector2(30f, 2f), new Vector2(78f, 78f));
        var value = Label("Value", face, UIStyle.Button, Color.white, new Vector2(0.5f, 0.5f), new Vector2(6f, 0f), new Vector2(180f, 44f));
        value.shadow = true;
        var plus = UIBuild.Fill("Plus", face, accent, UIStyle.Disc);
        plus.type = Image.Type.Simple;
        plus.raycastTarget = false;
        UIBuild.Place(plus.rectTransform, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(44f, 44f));
        Label("Sign", plus.transform, UIStyle.Button, UIStyle.Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(44f, 44f), text: "+");
        return (button, image, value);
    }

    private static UILobbyBottom BottomBar(Transform parent)
    {
        var root = UIBuild.Element("LobbyBottom", parent, typeof(ToggleGroup));
        root.gameObject.SetActive(false);
        UIBuild.Place(root, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(720f, BottomHeight));
        root.pivot = new Vector2(0.5f, 0f);
        var strip = UIBuild.Fill("Strip", root, UIStyle.PanelDark);
        UIBuild.Place(strip.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2000f, BottomHeight));
        var edge = UIBuild.Fill("Edge", root, UIStyle.Gold.WithAlpha(0.7f));
        UIBuild.Place(edge.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -1f), new Vector2(2000f, 3f));
        edge.raycastTarget = false;

        var group = root.GetComponent<ToggleGroup>()!;
        var tabs = root.gameObject.AddComponent<UIAnimTabs>();
        var bottom = root.gameObject.AddComponent<UILobbyBottom>();
        bottom.toggleGroup = group;
        bottom.tabs = tabs;
        var menus = new[] { bottom.shopMenu, bottom.inventoryMenu, bottom.lobbyMenu, bottom.worldCupMenu, bottom.arenaRankingMenu };
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (tab, toggle, badge) = Tab(root, Tabs[i].Icon, Tabs[i].Title, group, i == UILobbyBottom.LobbyIndex);
            tabs.tabs.Add(tab);
            menus[i].toggle = toggle;
            menus[i].badge = badge;
        }
        bottom.shopToggle = bottom.shopMenu.toggle;
        bottom.tutorialCheckChest = (RectTransform)bottom.lobbyMenu.toggle!.transform;
        root.gameObject.SetActive(true);
        root.gameObject.SetActive(false);
        return bottom;
    }

    private static (UITab Tab, Toggle Toggle, UIBadge Badge) Tab(RectTransform bar, string icon, int title, ToggleGroup group, bool on)
    {
        var root = UIBuild.Element(icon, bar, typeof(Image), typeof(Toggle));
        UIBuild.Place(root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(144f, BottomHeight));
        var face = root.GetComponent<Image>()!;
        face.color = UIStyle.TabLit;
        var toggle = root.GetComponent<Toggle>()!;
        toggle.targetGraphic = face;
        toggle.colorTransition = false;
        toggle.isOn = on;
        toggle.group = group;
        var marker = UIBuild.Fill("Marker", root, UIStyle.Gold);
        UIBuild.Place(marker.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(80f, 6f));
        marker.raycastTarget = false;
        var off = UIBuild.Fill("Off", root, UIStyle.TabDim);
        UIBuild.Stretch(off.rectTransform);
        off.raycastTarget = false;
        var image = Picture("Icon", root, icon, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(76f, 76f));
        var desc = UILocalText.Attach(Label("Desc", root, UIStyle.Caption, Color.white, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(200f, 26f)), title);
        var badge = UIBadge.Build(root, new Vector2(0.5f, 1f));
        ((RectTransform)badge.transform).anchoredPosition = new Vector2(30f, -26f);
        var tab = root.gameObject.AddComponent<UITab>();
        tab.root = root;
        tab.off = off;
        tab.icon = image.rectTransform;
        tab.desc = desc;
        tab.toggle = toggle;
        return (tab, toggle, badge);
    }
}
