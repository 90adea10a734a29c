/*
 * Builds one equipped slot in code and fills the item type label that UpdateUI later writes to, so
 * a slot should come from Build and not from a bare AddComponent.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

public partial class UIItemSlot
{
    // An equipped slot: a tappable card with its item type over it.
    public static UIItemSlot Build(UIView owner, Transform parent, Vector2 position)
    {
        var slot = Card<UIItemSlot>(owner, "UIItemSlot", parent, UIItemBuild.CardSize, tappable: true);
        UIBuild.Place((RectTransform)slot.transform, UIAnchor.Top, position, UIItemBuild.CardSize);
        // The label stays empty until Init gives the slot an item.
        slot.m_ItemType = UILobbyBuild.Label("Type", slot.transform, UIStyle.Caption, Color.white, UIAnchor.Top, new Vector2(0f, 20f), new Vector2(UIItemBuild.CardSize.X, 28f));
        return slot;
    }
}
