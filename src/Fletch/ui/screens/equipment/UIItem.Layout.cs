/*
 * Builds the card that UIItem's UpdateUI later fills. Build takes the shared card from Card, then
 * adds the equipped band, the lock cover and, if asked, the new-item badge, and keeps each in a
 * field so that UpdateUI can switch it on or off.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

public partial class UIItem
{
    // A card of the list (tappable, with the new-item dot) or of a popup (which only shows the item).
    public static UIItem Build(UIView owner, Transform parent, bool tappable = true, bool withBadge = true)
    {
        var item = Card<UIItem>(owner, "UIItem", parent, UIItemBuild.CardSize, tappable);
        var face = item.transform;
        item.m_SelectedRoot = Band("Selected", face, UIStyle.Gold, UIStyle.Ink, out item.m_SelectedDesc);
        var lockRoot = UIBuild.Fill("Lock", face, UIStyle.PanelDark, UIStyle.PanelShape);
        UIBuild.Stretch(lockRoot.rectTransform);
        // The cover spans the whole card, so it must not catch the pointer, or the card's button
        // beneath would get no taps.
        lockRoot.raycastTarget = false;
        UILobbyBuild.Picture("Icon", lockRoot.transform, "UI_Lock", UIAnchor.Centre, new Vector2(0f, 14f), new Vector2(64f, 64f));
        UILobbyBuild.Label("Desc", lockRoot.transform, UIStyle.Caption, Color.white, UIAnchor.Bottom, new Vector2(0f, 30f), new Vector2(130f, 30f));
        item.m_LockRoot = lockRoot.gameObject;
        // m_Badge stays null on such a card, which UpdateUI allows for.
        if (!withBadge) return item;
        item.m_Badge = UIBadge.Build(face, UIAnchor.TopRight);
        // Inside the card beside the upgrade mark: the list's edge cuts whatever sticks out of the last column.
        item.m_Badge.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-60f, -22f);
        item.m_Badge.gameObject.SetActive(false);
        return item;
    }

    private static GameObject Band(string name, Transform parent, Color face, Color ink, out Text label)
    {
        var band = UIBuild.Fill(name, parent, face, UIStyle.PanelShape);
        // Centred 58 up, above the gauge at 20; on a 140-wide card the band is 120 wide.
        UIBuild.Place(band.rectTransform, UIAnchor.Bottom, new Vector2(0f, 58f), new Vector2(UIItemBuild.CardSize.X - 20f, 28f));
        band.raycastTarget = false;
        label = UIBuild.Label("Text", band.transform, UIStyle.Caption, ink);
        UIBuild.Stretch(label.rectTransform);
        return band.gameObject;
    }
}
