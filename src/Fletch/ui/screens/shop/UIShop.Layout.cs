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
    private const float CardWidth = 320f, CardHeight = 280f, CardGap = 20f, CardRowGap = 15f;
    // The first row of chest cards centres this far above the middle.
    private const float CardsY = 180f;
    private static readonly Vector2 TitleBox = new(600f, 60f);
    // The free-coin and cash-pack offers down the foot of the screen, the first one's top this far up.
    private const float OffersTop = 368f;
    private const float OfferGap = 10f;
    private static readonly Vector2 OfferSize = new(660f, 100f);
    private static readonly Vector2 OfferLineBox = new(440f, 36f);
    private const float OfferLineX = 30f, OfferLineY = 20f;
    private static readonly Vector2 VideoMarkSize = new(48f, 48f);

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
        UILocalText.Attach(Label("Title", root, UIStyle.ScreenTitle, UIStyle.PanelCream, UIAnchor.Top, new Vector2(0f, -180f), TitleBox), 12030);
        view.m_ArenaGrade = Label("Arena", root, UIStyle.Body, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -228f), new Vector2(TitleBox.X, 40f));
        for (var i = 0; i < Offers.Length; i++)
        {
            var size = new Vector2(CardWidth, CardHeight);
            var card = UIShopChestItem.Build(root, Offers[i].ShopId, Offers[i].Quality, size);
            var position = new Vector2((i % 2 == 0 ? -1f : 1f) * (CardWidth + CardGap) / 2f, CardsY - (i / 2) * (CardHeight + CardRowGap));
            UIBuild.Place((RectTransform)card.transform.parent!, UIAnchor.Centre, position, size);
            view.chestItems.Add(card);
        }
        BuildCoinAndCash(view, root);
        return root.gameObject;
    }

    // The mark of a rewarded video: "AD" on a red disc (the art has no video picture).
    public static void VideoMark(Transform parent, Vector2 position)
    {
        var disc = UIBuild.Fill("Video", parent, UIStyle.AlertRed, UIStyle.Disc);
        disc.raycastTarget = false;
        UIBuild.Place(disc.rectTransform, UIAnchor.Left, position, VideoMarkSize);
        UILocalText.Attach(Label("Text", disc.transform, UIStyle.Caption, UIStyle.PanelCream, UIAnchor.Centre, Vector2.Zero, new Vector2(VideoMarkSize.X, 30f)), 13001);
    }

    private static void BuildCoinAndCash(UIShop view, Transform root)
    {
        var offers = UIStack.Column(UIAnchor.Bottom, OffersTop, OfferGap);
        var (coin, coinButton) = Offer(offers, "FreeCoin", root, "Coins", "ShopGold01", 13056, dark: false);
        view.m_GetAdCoinBtn = coinButton;
        view.m_GetAdCoinValue = Label("Value", coin, UIStyle.Button, UIStyle.GoldOutline, UIAnchor.Centre, new Vector2(OfferLineX, -OfferLineY), OfferLineBox);

        var (cash, cashButton) = Offer(offers, "CashPacks", root, "Gems", "cash", 13054, dark: true);
        view.m_CashPackBtn = cashButton;
        view.m_CashNote = Label("Note", cash, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.6f), UIAnchor.Centre, new Vector2(OfferLineX, -OfferLineY), OfferLineBox, text: "");
    }

    // A wide offer with its picture at the left and its name on the upper of two lines; the caller fills the lower.
    private static (RectTransform Face, Button Button) Offer(UIStack column, string name, Transform root, string pictureName, string art, int title, bool dark)
    {
        var (face, button) = TapPanel(name, root, UIAnchor.Bottom, Vector2.Zero, OfferSize, dark);
        column.Place((RectTransform)face.parent!, OfferSize);
        Picture(pictureName, face, art, UIAnchor.Left, new Vector2(70f, 0f), new Vector2(84f, 76f));
        UILocalText.Attach(Label("Name", face, UIStyle.Body, dark ? UIStyle.PanelCream : UIStyle.Ink, UIAnchor.Centre, new Vector2(OfferLineX, OfferLineY), OfferLineBox), title);
        return (face, button);
    }
}
