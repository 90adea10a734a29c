/*
 * Builds the lobby's top bar in code and fills the private fields that the other half of the class
 * works with. Build makes the bar inactive, adds the component, hands it the services and lets
 * Counter make the coin and cash pills, whose parts land in those fields. Only then is the bar
 * switched on, so that Awake finds its buttons, and it is returned hidden.
 */
using Fletch.App;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Lobby;

// A dark strip along the top edge with a gold line under it, and the coin and cash counters as a centred pair.
public partial class UILobbyTop
{
    private static readonly Vector2 CounterSize = new(316f, 70f);
    private const float CounterGap = 40f;

    public static UILobbyTop Build(Transform parent, GameServices services)
    {
        var root = UIBuild.Element("LobbyTop", parent);
        // Kept inactive while it is put together: Awake wires the coin and cash buttons, which do
        // not exist yet.
        root.gameObject.SetActive(false);
        root.anchorMin = UIAnchor.TopLeft;
        root.anchorMax = UIAnchor.TopRight;
        root.pivot = UIAnchor.Top;
        root.sizeDelta = new Vector2(0f, UILobbyBarsLayout.TopHeight);
        root.anchoredPosition = Vector2.Zero;
        var strip = UIBuild.Fill("Strip", root, UIStyle.PanelDark);
        UIBuild.Stretch(strip.rectTransform);
        strip.raycastTarget = false;
        var edge = UIBuild.Fill("Edge", root, UIStyle.Gold.WithAlpha(0.7f));
        UIBuild.Place(edge.rectTransform, UIAnchor.Bottom, new Vector2(0f, 1f), new Vector2(720f, 3f));
        edge.raycastTarget = false;

        var top = root.gameObject.AddComponent<UILobbyTop>();
        top.m_Services = services;
        // Two counters of 316 and a gap of 40 make 672, so a row starting at -336 is centred on
        // the bar.
        var counters = UIStack.Row(UIAnchor.Centre, -(CounterSize.X * 2f + CounterGap) / 2f, CounterGap);
        (top.m_CoinBtn, top.m_CoinIcon, top.m_CoinValue) = Counter(root, counters, "Coin", "coin", UIStyle.Gold);
        (top.m_CashBtn, _, top.m_CashValue) = Counter(root, counters, "Cash", "cash", UIStyle.CashGreen);
        // Switching on runs Awake now that the fields are set; switching off again leaves it to
        // others to show the bar.
        root.gameObject.SetActive(true);
        root.gameObject.SetActive(false);
        return top;
    }

    // A dark pill: the currency's icon at its left, the amount, a "+" disc in the accent colour at its right.
    private static (Button Button, Image Icon, Text Value) Counter(RectTransform bar, UIStack row, string name, string icon, Color accent)
    {
        var (face, button) = TapPanel(name, bar, UIAnchor.Centre, Vector2.Zero, CounterSize, dark: true);
        // The row moves the face's parent, the whole panel, so the zero position given to TapPanel
        // is only provisional.
        row.Place((RectTransform)face.parent!, CounterSize);
        face.GetComponent<Image>()!.color = UIStyle.BarDeep;
        var image = Picture("Icon", face, icon, UIAnchor.Left, new Vector2(30f, 2f), new Vector2(78f, 78f));
        var value = Label("Value", face, UIStyle.Button, Color.white, UIAnchor.Centre, new Vector2(6f, 0f), new Vector2(180f, 44f));
        value.shadow = true;
        var plus = UIBuild.Fill("Plus", face, accent, UIStyle.Disc);
        plus.type = Image.Type.Simple;
        plus.raycastTarget = false;
        UIBuild.Place(plus.rectTransform, UIAnchor.Right, new Vector2(-30f, 0f), new Vector2(44f, 44f));
        Label("Sign", plus.transform, UIStyle.Button, UIStyle.Ink, UIAnchor.Centre, new Vector2(0f, 2f), new Vector2(44f, 44f), text: "+");
        return (button, image, value);
    }
}
