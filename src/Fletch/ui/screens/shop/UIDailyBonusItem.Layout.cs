/*
 * Builds one day cell as a stack of layers and stores each in the item's fields. The order of
 * creation is the drawing order: dark panel, gold fill, shade, then the texts and the reward's
 * picture, with the star moved to the top at the end. The gold, the shade and the star start
 * hidden, so a new cell looks like a plain day until SetBackground is called.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Shop;

// A dark day cell, gold on the day that can be taken and shaded with a star once taken: the day, the reward's
// picture, name and count.
public partial class UIDailyBonusItem
{
    /// <summary>
    /// The cell is centred in its parent for now; the popup's Cell method moves it to its place in
    /// the calendar.
    /// </summary>
    public static UIDailyBonusItem Build(Transform parent, string name, Vector2 size)
    {
        var cell = Group(name, parent);
        UIBuild.Place(cell, UIAnchor.Centre, Vector2.Zero, size);
        var item = cell.gameObject.AddComponent<UIDailyBonusItem>();
        var off = UIBuild.Panel("Off", cell, size, dark: true);
        item.m_BgOffRoot = off.parent!.gameObject;
        var on = UIBuild.Fill("On", cell, UIStyle.GoldOutline, UIStyle.PanelShape);
        UIBuild.Stretch(on.rectTransform);
        item.m_BgOnRoot = on.gameObject;
        on.gameObject.SetActive(false);
        // Made before the texts and the picture, so it darkens the background while the reward
        // stays readable above it.
        var check = UIBuild.Fill("Check", cell, UIStyle.Shadow, UIStyle.PanelShape);
        UIBuild.Stretch(check.rectTransform);
        item.m_BgCheckRoot = check.gameObject;
        check.gameObject.SetActive(false);
        var mark = Picture("Mark", cell, "UI_Star", UIAnchor.TopRight, new Vector2(-28f, -28f), new Vector2(44f, 44f));
        mark.gameObject.SetActive(false);
        item.m_BgCheckIcon = mark.gameObject;
        // Leaves 8 free on either side: a cell 196 wide gets lines of 180.
        var lineWidth = size.X - 16f;
        item.m_DayTitle = Label("Day", cell, UIStyle.Caption, UIStyle.PanelCream, UIAnchor.Top, new Vector2(0f, -26f), new Vector2(lineWidth, 32f));
        // Coins are the picture to start with; the popup's ShowReward replaces it to suit the
        // day's reward.
        item.m_ItemIcon = Picture("Icon", cell, UIDailyBonusPopup.CoinSprite, UIAnchor.Centre, new Vector2(0f, 6f), new Vector2(110f, 96f));
        item.m_ItemName = Label("Name", cell, UIStyle.Caption, UIStyle.PanelCream, UIAnchor.Bottom, new Vector2(0f, 58f), new Vector2(lineWidth, 28f));
        item.m_Quantity = Label("Count", cell, UIStyle.Body, UIStyle.LightGold, UIAnchor.Bottom, new Vector2(0f, 26f), new Vector2(lineWidth, 32f));
        // The star goes over the reward.
        mark.transform.SetAsLastSibling();
        return item;
    }
}
