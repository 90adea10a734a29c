using System.Numerics;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Shop;

// The shop's template: a title band with the arena, a row of four chest cards (the video chest first), a free-coin
// card and the cash packs, sold through the store.
public partial class UIShop
{
    private const float CardWidth = 320f, CardHeight = 280f, CardGap = 20f;

    private static readonly (int ShopId, ChestQuality Quality)[] Offers =
    [
        (1, ChestQuality.Normal), (2, ChestQuality.Advanced), (3, ChestQuality.Rare), (4, ChestQuality.Special),
    ];

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIShop", null));
        var view = root.gameObject.AddComponent<UIShop>();
        view.SetTemplate(ViewRenderOption.Opaque);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Slate).rectTransform, -200f);
        UILocalText.Attach(Label("Title", root, UIStyle.ScreenTitle, UIStyle.PanelCream, UIAnchor.Top, new Vector2(0f, -180f), new Vector2(600f, 60f)), 12030);
        view.m_ArenaGrade = Label("Arena", root, UIStyle.Body, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -228f), new Vector2(600f, 40f));
        for (var i = 0; i < Offers.Length; i++)
        {
            var position = new Vector2((i % 2 == 0 ? -1f : 1f) * (CardWidth + CardGap) / 2f, 180f - (i / 2) * (CardHeight + 15f));
            view.chestItems.Add(ChestCard(root, Offers[i], position));
        }
        BuildCoinAndCash(view, root);
        return root.gameObject;
    }

    private static UIShopChestItem ChestCard(Transform parent, (int ShopId, ChestQuality Quality) offer, Vector2 position)
    {
        var (face, button) = TapPanel("Chest" + offer.ShopId, parent, UIAnchor.Centre, position, new Vector2(CardWidth, CardHeight), dark: false);
        var item = face.gameObject.AddComponent<UIShopChestItem>();
        item.shopId = offer.ShopId;
        item.chestQuality = offer.Quality;
        item.button = button;
        item.title = Label("Title", face, UIStyle.Body, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -32f), new Vector2(CardWidth - 20f, 40f));
        item.chestIcon = Picture("Icon", face, "Chest_Normal", UIAnchor.Centre, new Vector2(0f, 14f), new Vector2(150f, 130f));
        item.cashRoot = Price(face, "Cash", "ShopGold01", out item.cashDesc).gameObject;
        item.adRoot = Price(face, "Ad", null, out item.adDesc).gameObject;
        var badge = UIBuild.Fill("Badge", face, UIStyle.AlertRed, UIStyle.Disc);
        UIBuild.Place(badge.rectTransform, UIAnchor.TopRight, new Vector2(-14f, -14f), new Vector2(34f, 34f));
        badge.raycastTarget = false;
        item.badge = badge.gameObject;
        var free = Group("Free", face);
        UILocalText.Attach(Label("Free", free, UIStyle.Body, UIStyle.GoldOutline, UIAnchor.Bottom, new Vector2(0f, 40f), new Vector2(200f, 40f)), 13003);
        item.freeRoot = free.gameObject;
        return item;
    }

    private static RectTransform Price(Transform face, string name, string? icon, out Text? value)
    {
        var row = UIBuild.Panel(name, face, new Vector2(CardWidth - 40f, 56f), dark: true);
        UIBuild.Place((RectTransform)row.parent!, UIAnchor.Bottom, new Vector2(0f, 44f), new Vector2(CardWidth - 40f, 56f));
        if (icon is null) VideoMark(row, new Vector2(36f, 0f));
        else Picture("Icon", row, icon, UIAnchor.Left, new Vector2(36f, 0f), new Vector2(44f, 44f));
        value = Label("Value", row, UIStyle.Button, UIStyle.PanelCream, UIAnchor.Centre, new Vector2(20f, 0f), new Vector2(180f, 50f));
        return (RectTransform)row.parent!;
    }

    // The mark of a rewarded video: "AD" on a red disc (the art has no video picture).
    public static void VideoMark(Transform parent, Vector2 position)
    {
        var disc = UIBuild.Fill("Video", parent, UIStyle.AlertRed, UIStyle.Disc);
        disc.raycastTarget = false;
        UIBuild.Place(disc.rectTransform, UIAnchor.Left, position, new Vector2(48f, 48f));
        UILocalText.Attach(Label("Text", disc.transform, UIStyle.Caption, UIStyle.PanelCream, UIAnchor.Centre, Vector2.Zero, new Vector2(48f, 30f)), 13001);
    }

    private static void BuildCoinAndCash(UIShop view, Transform root)
    {
        var (coin, coinButton) = TapPanel("FreeCoin", root, UIAnchor.Bottom, new Vector2(0f, 318f), new Vector2(660f, 100f), dark: false);
        view.m_GetAdCoinBtn = coinButton;
        Picture("Coins", coin, "ShopGold01", UIAnchor.Left, new Vector2(70f, 0f), new Vector2(84f, 76f));
        UILocalText.Attach(Label("Name", coin, UIStyle.Body, UIStyle.Ink, UIAnchor.Centre, new Vector2(30f, 20f), new Vector2(440f, 36f)), 13056);
        view.m_GetAdCoinValue = Label("Value", coin, UIStyle.Button, UIStyle.GoldOutline, UIAnchor.Centre, new Vector2(30f, -20f), new Vector2(440f, 36f));

        var (cash, cashButton) = TapPanel("CashPacks", root, UIAnchor.Bottom, new Vector2(0f, 208f), new Vector2(660f, 100f), dark: true);
        view.m_CashPackBtn = cashButton;
        Picture("Gems", cash, "cash", UIAnchor.Left, new Vector2(70f, 0f), new Vector2(84f, 76f));
        UILocalText.Attach(Label("Name", cash, UIStyle.Body, UIStyle.PanelCream, UIAnchor.Centre, new Vector2(30f, 20f), new Vector2(440f, 36f)), 13054);
        view.m_CashNote = Label("Note", cash, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.6f), UIAnchor.Centre, new Vector2(30f, -20f), new Vector2(440f, 36f), text: "");
    }
}
