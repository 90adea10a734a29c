using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// One group of the list: its title and the cards of one item type.
public class UIItemType : Behaviour
{
    private RectTransform m_ItemParent = null!;

    public RectTransform itemParent => m_ItemParent;

    // A full-width row of the list: the type's title, then the cards under it.
    public static UIItemType Build(RectTransform content, ItemType type)
    {
        var row = UIItemInventory.Row(type + "Group", content, UIItemBuild.GroupTitleHeight);
        var group = row.gameObject.AddComponent<UIItemType>();
        UILocalText.Attach(UILobbyBuild.Label("Title", row, UIStyle.Button, Color.white, UIAnchor.TopLeft, new Vector2(UIItemBuild.ListWidth / 2f, -UIItemBuild.GroupTitleHeight / 2f),
            new Vector2(UIItemBuild.ListWidth - UIItemBuild.CardGap * 2, UIItemBuild.GroupTitleHeight), TextAnchor.MiddleLeft), GlobalData.GetItemTypeTextId(type));
        var cards = UIBuild.Element("Items", row);
        cards.anchorMin = UIAnchor.TopLeft;
        cards.anchorMax = UIAnchor.TopRight;
        cards.pivot = UIAnchor.Top;
        cards.sizeDelta = Vector2.Zero;
        cards.anchoredPosition = new Vector2(0f, -UIItemBuild.GroupTitleHeight);
        group.m_ItemParent = cards;
        return group;
    }
}
