/*
 * Supplies the building blocks from which each item popup's own Build makes its template. Frame
 * creates the full-screen root, the popup component and the panel, and sets the private counter
 * and close button fields itself. PriceButton only returns its parts, so the calling Build has to
 * store them in the popup's fields.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// The parts both item popups are made of: the cream card over a dim backdrop, the coin counter at its top, and the
// price buttons.
public abstract partial class UIItemPopup
{
    public static readonly Vector2 ButtonSize = new(260f, UIStyle.ButtonHeight);

    protected static (RectTransform Root, RectTransform Face, T Popup) Frame<T>(string name, Vector2 size) where T : UIItemPopup, new()
    {
        var root = UIBuild.Stretch(UIBuild.Element(name, null));
        // Created before the panel because later siblings are drawn over earlier ones.
        var dim = UIBuild.Fill("Backdrop", root, UIStyle.Backdrop);
        UIBuild.Stretch(dim.rectTransform);
        // The type argument puts the concrete popup on the root, while the shared fields are set
        // through the base class.
        var popup = root.gameObject.AddComponent<T>();
        popup.SetTemplate(UIView.ViewRenderOption.Transparent, popup: true);
        var face = UIBuild.Panel("Panel", root, size);
        popup.m_TopMini = UITopMini.Build(face);
        var close = UILobbyBuild.Button("Close", face, UIAnchor.TopRight, new Vector2(-46f, -46f), new Vector2(UIStyle.IconButton, UIStyle.IconButton), primary: false);
        close.Label.text = UIStyle.CloseMark;
        popup.m_CloseBtn = close.Root.gameObject;
        return (root, face, popup);
    }

    // A gold button with a label above a coin and its price.
    protected static (GameObject Root, Text Label, Text Price) PriceButton(string name, RectTransform face, Vector2 position)
    {
        var button = UILobbyBuild.Button(name, face, UIAnchor.Bottom, position, ButtonSize, primary: true);
        var label = button.Label;
        // Moves the button's own label to the top edge, which frees the lower part for the coin
        // and price.
        UIBuild.Place(label.rectTransform, UIAnchor.Top, new Vector2(0f, -26f), new Vector2(ButtonSize.X - 16f, 36f));
        label.fontSize = UIStyle.Caption;
        var faceRect = (RectTransform)button.Button.transform;
        UILobbyBuild.Picture("Coin", faceRect, "coin", UIAnchor.Bottom, new Vector2(-56f, 30f), new Vector2(40f, 40f));
        // Measured from the button's middle, the coin spans x -76 to -36 and the price -22 to 98,
        // inside the half width of 130.
        var price = UILobbyBuild.Label("Price", faceRect, UIStyle.Button, UIStyle.Ink, UIAnchor.Bottom, new Vector2(38f, 30f), new Vector2(120f, 40f), TextAnchor.MiddleLeft);
        return (button.Root.gameObject, label, price);
    }
}
