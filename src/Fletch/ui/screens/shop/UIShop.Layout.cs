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
            var size = new Vector2(CardWidth, CardHeight);
            var card = UIShopChestItem.Build(root, Offers[i].ShopId, Offers[i].Quality, size);
            var position = new Vector2((i % 2 == 0 ? -1f : 1f) * (CardWidth + CardGap) / 2f, 180f - (i / 2) * (CardHeight + 15f));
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
