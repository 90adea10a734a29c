/*
 * Builds the free-currency badge and hands the widget its button and the two offers it switches
 * between. Offer runs once for coins and once for cash and lays both groups on the same spot of
 * the face. That works because Refresh shows at most one of them.
 */
using Fletch.App;
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Lobby;

// A dark square: "free" over the offer of the day, the coin or the cash one with how many views are left.
public partial class UILobbyGetCurrencyAd
{
    public static UILobbyGetCurrencyAd Build(Transform parent, UIView owner)
    {
        var (face, button) = TapPanel("GetCurrencyAd", parent, UIAnchor.Centre, Vector2.Zero, new Vector2(104f, 104f), dark: true);
        // The component goes on the face's parent, so when Refresh deactivates its own object the
        // whole panel disappears and not just the face.
        var root = face.parent!;
        var ad = root.gameObject.AddComponent<UILobbyGetCurrencyAd>();
        ad.m_Owner = owner;
        ad.m_Button = button;
        UILocalText.Attach(Label("Free", face, UIStyle.Caption, UIStyle.Gold, UIAnchor.Top, new Vector2(0f, -16f), new Vector2(100f, 24f)), 13003);
        (ad.m_CoinRoot, ad.m_CoinValue) = Offer(face, "coin");
        (ad.m_CashRoot, ad.m_CashValue) = Offer(face, "cash");
        return ad;
    }

    private static (GameObject Root, Text Value) Offer(RectTransform face, string icon)
    {
        var group = Group(icon + "Offer", face);
        Picture("Icon", group, icon, UIAnchor.Centre, new Vector2(-16f, -10f), new Vector2(48f, 48f));
        var value = Label("Value", group, UIStyle.Caption, UIStyle.PanelCream, UIAnchor.Centre, new Vector2(24f, -14f), new Vector2(50f, 28f));
        return (group.gameObject, value);
    }
}
