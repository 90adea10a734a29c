using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// Item cards and the list they stand in: a quality frame with the icon, a level disc in the corner, the card gauge
// along the bottom and the marks over them.
public static class UIItemBuild
{
    public static readonly Vector2 CardSize = new(140f, 176f);
    public const float CardGap = 16f;
    public const int CardsPerRow = 3;
    public const float GroupTitleHeight = 56f;
    public static readonly Color UpgradeGreen = UIStyle.CashGreen;

    public static UIItem Item(Transform parent, bool tappable = true)
    {
        var item = Card<UIItem>("UIItem", parent, CardSize, tappable);
        var face = item.transform;
        var selected = Band("Selected", face, UIStyle.Gold, UIStyle.Ink, out var selectedDesc);
        item.SelectedRoot = selected;
        item.SelectedDesc = selectedDesc;
        var lockRoot = UIBuild.Fill("Lock", face, UIStyle.PanelDark, UIStyle.PanelShape);
        UIBuild.Stretch(lockRoot.rectTransform);
        lockRoot.raycastTarget = false;
        UILobbyBuild.Picture("Icon", lockRoot.transform, "UI_Lock", new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(64f, 64f));
        item.lockDesc = UILobbyBuild.Label("Desc", lockRoot.transform, UIStyle.Caption, Color.white, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(130f, 30f));
        item.lockRoot = lockRoot.gameObject;
        item.badge = UIBadge.Build(face, new Vector2(1f, 1f));
        // Inside the card beside the upgrade mark: the list's edge cuts whatever sticks out of the last column.
        item.badge.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-60f, -22f);
        item.badge.gameObject.SetActive(false);
        return item;
    }

    public static UIItemSlot Slot(Transform parent, Vector2 position)
    {
        var slot = Card<UIItemSlot>("UIItemSlot", parent, CardSize, tappable: true);
        UIBuild.Place((RectTransform)slot.transform, new Vector2(0.5f, 1f), position, CardSize);
        slot.itemType = UILobbyBuild.Label("Type", slot.transform, UIStyle.Caption, Color.white, new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(CardSize.X, 28f));
        return slot;
    }

    // The common card: frame, icon, level disc, gauge with the card count, notice strip and upgrade mark.
    public static T Card<T>(string name, Transform parent, Vector2 size, bool tappable) where T : UIItemCard, new()
    {
        var root = UIBuild.Place(UIBuild.Element(name, parent), new Vector2(0f, 1f), Vector2.Zero, size);
        var frame = root.gameObject.AddComponent<UIItemFrame>();
        var bg = UIBuild.Fill("Bg", root, Color.white, null);
        UIBuild.Stretch(bg.rectTransform);
        bg.type = Image.Type.Sliced;
        frame.bg = bg;
        var top = UIBuild.Fill("Top", root, Color.white, null);
        UIBuild.Place(top.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(size.X - 4f, 28f));
        top.type = Image.Type.Sliced;
        top.raycastTarget = false;
        frame.top = top;
        var card = root.gameObject.AddComponent<T>();
        card.itemFrame = frame;
        var icon = UIBuild.Fill("Icon", root, Color.white, null);
        icon.type = Image.Type.Simple;
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        UIBuild.Place(icon.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(size.X - 32f, size.X - 32f));
        card.itemIcon = icon;
        Gauge(root, card, frame, size);
        Level(root, card, frame);
        Notice(root, card);
        card.canUpgrade = Mark(root);
        if (tappable) Tappable(root, bg);
        return card;
    }

    public static void OnTap(Component card, Action tap) => UILobbyBuild.Wire(card, tap);

    // Stacks the list's children top to bottom in their order: the marker, then each group's title and cards.
    public static void ArrangeList(UIItemInventory screen)
    {
        if (screen.scroll?.content is not { } content) return;
        var y = 0f;
        for (var i = 0; i < content.childCount; i++)
        {
            if (content.GetChild(i) is not RectTransform child) continue;
            if (child.GetComponent<UIItemType>() is { itemParent: { } cards })
            {
                var rows = (cards.childCount + CardsPerRow - 1) / CardsPerRow;
                for (var n = 0; n < cards.childCount; n++)
                {
                    var x = CardGap + n % CardsPerRow * (CardSize.X + CardGap) + CardSize.X / 2f;
                    ((RectTransform)cards.GetChild(n)).anchoredPosition = new Vector2(x, -(n / CardsPerRow) * (CardSize.Y + CardGap) - CardSize.Y / 2f);
                }
                child.sizeDelta = new Vector2(child.sizeDelta.X, GroupTitleHeight + rows * (CardSize.Y + CardGap));
            }
            child.anchoredPosition = new Vector2(0f, -y);
            y += child.sizeDelta.Y;
        }
        content.sizeDelta = new Vector2(content.sizeDelta.X, y);
    }

    public static float ListWidth => CardsPerRow * (CardSize.X + CardGap) + CardGap;

    private static void Tappable(RectTransform root, Image face)
    {
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        root.gameObject.AddComponent<UIButtonTweenAll>();
    }

    private static void Gauge(RectTransform root, UIItemCard card, UIItemFrame frame, Vector2 size)
    {
        var track = UIBuild.Fill("GaugeTrack", root, UIStyle.PanelDark, UIStyle.PanelShape);
        UIBuild.Place(track.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(size.X - 20f, 24f));
        track.raycastTarget = false;
        var gauge = UIBuild.Fill("Gauge", track.transform, Color.white, null);
        UIBuild.Stretch(gauge.rectTransform, 2f);
        gauge.type = Image.Type.Filled;
        gauge.raycastTarget = false;
        frame.gauge = gauge;
        card.ownGauge = gauge;
        card.ownQuantity = UILobbyBuild.Label("Quantity", root, UIStyle.Caption, Color.white, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(size.X - 20f, 24f));
    }

    private static void Level(RectTransform root, UIItemCard card, UIItemFrame frame)
    {
        var disc = UIBuild.Fill("Level", root, Color.white, null);
        disc.type = Image.Type.Simple;
        disc.raycastTarget = false;
        UIBuild.Place(disc.rectTransform, new Vector2(0f, 1f), new Vector2(20f, -22f), new Vector2(44f, 44f));
        frame.bgLevel = disc;
        card.itemLevelRoot = disc.gameObject;
        card.itemLevel = UIBuild.Label("Value", disc.transform, UIStyle.Caption, Color.white);
        UIBuild.Stretch(card.itemLevel.rectTransform);
    }

    private static void Notice(RectTransform root, UIItemCard card)
    {
        var strip = UIBuild.Fill("Notice", root, UIStyle.PanelDark, UIStyle.PanelShape);
        UIBuild.Place(strip.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(CardSize.X - 12f, 30f));
        strip.raycastTarget = false;
        card.noticeRoot = strip.gameObject;
        card.notice = UIBuild.Label("Text", strip.transform, UIStyle.Caption, Color.white);
        UIBuild.Stretch(card.notice.rectTransform);
    }

    private static GameObject Mark(RectTransform root)
    {
        var mark = UIBuild.Fill("CanUpgrade", root, UpgradeGreen, UIStyle.Disc);
        mark.type = Image.Type.Simple;
        mark.raycastTarget = false;
        UIBuild.Place(mark.rectTransform, new Vector2(1f, 1f), new Vector2(-20f, -22f), new Vector2(36f, 36f));
        var arrow = UIBuild.Label("Arrow", mark.transform, UIStyle.Caption, Color.white);
        UIBuild.Stretch(arrow.rectTransform);
        arrow.text = "▲";
        return mark.gameObject;
    }

    private static GameObject Band(string name, Transform parent, Color face, Color ink, out Text label)
    {
        var band = UIBuild.Fill(name, parent, face, UIStyle.PanelShape);
        UIBuild.Place(band.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(CardSize.X - 20f, 28f));
        band.raycastTarget = false;
        label = UIBuild.Label("Text", band.transform, UIStyle.Caption, ink);
        UIBuild.Stretch(label.rectTransform);
        return band.gameObject;
    }
}
