using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// The parts both item popups are made of: the cream card over a dim backdrop, the coin counter at its top, a side with
// card, name and stat, and the price buttons.
public static class UIItemPopupLayout
{
    public const float SideHeight = 250f;
    public static readonly Vector2 ButtonSize = new(260f, UIStyle.ButtonHeight);

    public static (RectTransform Root, RectTransform Face, T Popup) Frame<T>(string name, Vector2 size) where T : UIItemPopup, new()
    {
        var root = UIBuild.Stretch(UIBuild.Element(name, null));
        var dim = UIBuild.Fill("Backdrop", root, UIStyle.Backdrop);
        UIBuild.Stretch(dim.rectTransform);
        var popup = root.gameObject.AddComponent<T>();
        popup.SetTemplate(UIView.ViewRenderOption.Transparent, popup: true);
        var face = UIBuild.Panel("Panel", root, size);
        popup.topMini = UITopMini.Build(face);
        var close = UILobbyBuild.Button("Close", face, new Vector2(1f, 1f), new Vector2(-46f, -46f), new Vector2(64f, 64f), primary: false);
        close.Label.text = UIStyle.CloseMark;
        popup.closeBtn = close.Root.gameObject;
        return (root, face, popup);
    }

    // One side: the card on the left, name, stat name, gauge, value and gain on the right.
    public static UICompareItem Side(RectTransform face, string name, float top, float width)
    {
        var side = UIBuild.Place(UIBuild.Element(name, face), new Vector2(0.5f, 1f), new Vector2(0f, -top - SideHeight / 2f), new Vector2(width, SideHeight));
        var ui = side.gameObject.AddComponent<UICompareItem>();
        // Only shows the item: a popup's card is no control.
        var card = UIItemBuild.Item(side, tappable: false);
        UIBuild.Place((RectTransform)card.transform, new Vector2(0f, 0.5f), new Vector2(UIItemBuild.CardSize.X / 2f + 8f, 0f), UIItemBuild.CardSize);
        ui.itemUI = card;
        // The new-item dot belongs to the list, not to the popups.
        Object.DestroyImmediate(card.badge!.gameObject);
        card.badge = null;
        var textX = UIItemBuild.CardSize.X + 32f;
        var textWidth = width - textX - 8f;
        ui.itemName = Line("Name", side, UIStyle.Button, UIStyle.Ink, textX, -50f, textWidth);
        ui.statName = Line("StatName", side, UIStyle.Caption, UIStyle.SoftInk, textX, -100f, textWidth);
        var track = UIBuild.Fill("StatTrack", side, UIStyle.CreamOutline, UIStyle.PanelShape);
        UIBuild.Place(track.rectTransform, new Vector2(0f, 1f), new Vector2(textX + textWidth / 2f, -140f), new Vector2(textWidth, 22f));
        track.raycastTarget = false;
        var gauge = UIBuild.Fill("Gauge", track.transform, UIStyle.Gold, UIStyle.PanelShape);
        UIBuild.Stretch(gauge.rectTransform, 2f);
        gauge.type = Image.Type.Filled;
        gauge.raycastTarget = false;
        ui.statGauge = gauge;
        ui.statValue = Line("StatValue", side, UIStyle.ScreenTitle, UIStyle.Ink, textX, -192f, textWidth / 2f);
        ui.statUpgradeValue = Line("Gain", side, UIStyle.Button, UIItemBuild.UpgradeGreen, textX + textWidth / 2f, -192f, textWidth / 2f);
        return ui;
    }

    // A gold button with a label above a coin and its price.
    public static (GameObject Root, Text Label, Text Price) PriceButton(string name, RectTransform face, Vector2 position)
    {
        var button = UILobbyBuild.Button(name, face, new Vector2(0.5f, 0f), position, ButtonSize, primary: true);
        var label = button.Label;
        UIBuild.Place(label.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(ButtonSize.X - 16f, 36f));
        label.fontSize = UIStyle.Caption;
        var faceRect = (RectTransform)button.Button.transform;
        UILobbyBuild.Picture("Coin", faceRect, "coin", new Vector2(0.5f, 0f), new Vector2(-56f, 30f), new Vector2(40f, 40f));
        var price = UILobbyBuild.Label("Price", faceRect, UIStyle.Button, UIStyle.Ink, new Vector2(0.5f, 0f), new Vector2(38f, 30f), new Vector2(120f, 40f), TextAnchor.MiddleLeft);
        return (button.Root.gameObject, label, price);
    }

    private static Text Line(string name, RectTransform parent, int size, Color color, float x, float y, float width) =>
        UILobbyBuild.Label(name, parent, size, color, new Vector2(0f, 1f), new Vector2(x + width / 2f, y), new Vector2(width, size + 12f), TextAnchor.MiddleLeft);
}
