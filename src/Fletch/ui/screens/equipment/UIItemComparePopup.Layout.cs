/*
 * Builds the compare popup's template and stores the parts that Open and the click handlers use.
 * Two UICompareItem blocks stand one above the other with a divider between them, and the buttons
 * sit along the bottom edge.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.Assets;

namespace Fletch.UI.Screens.Equipment;

// The compare popup's template: the equipped item above, the other below, and the select, upgrade and arrow buttons.
public partial class UIItemComparePopup
{
    // The template's own button words; the text table has no entries for them.
    public const int UpgradeText = 13020, SelectText = 13019, OpenChestText = 13067;
    private static readonly Vector2 Size = new(600f, 820f);

    public static GameObject Build()
    {
        var (root, face, popup) = Frame<UIItemComparePopup>("UIItemComparePopup", Size);
        var width = Size.X - 48f;
        // Counted down from the top edge: the upper block fills 96 to 346, the divider is at 362
        // and the lower block fills 378 to 628.
        popup.m_SelectedUI = UICompareItem.Build(popup, face, "Selected", 96f, width);
        var divider = UIBuild.Fill("Divider", face, UIStyle.CreamOutline);
        UIBuild.Place(divider.rectTransform, UIAnchor.Top, new Vector2(0f, -96f - UICompareItem.Height - 16f), new Vector2(width, 3f));
        popup.m_CompareUI = UICompareItem.Build(popup, face, "Compare", 96f + UICompareItem.Height + 32f, width);

        var buttonY = 24f + ButtonSize.Y / 2f;
        // Half a button plus 12 to each side of the middle leaves a gap of 24 between the two.
        var left = -ButtonSize.X / 2f - 12f;
        var right = -left;
        var select = UILobbyBuild.Button("Select", face, UIAnchor.Bottom, new Vector2(left, buttonY), ButtonSize, primary: false);
        UILocalText.Attach(select.Label, SelectText);
        popup.m_SelectBtn = select.Root.gameObject;
        var upgrade = PriceButton("Upgrade", face, new Vector2(right, buttonY));
        UILocalText.Attach(upgrade.Label, UpgradeText);
        popup.m_UpgradeBtn = upgrade.Root;
        popup.m_UpgradePrice = upgrade.Price;
        // Upgrade, arrow and chest buttons share the right-hand spot, so the popup must show only
        // one of them at a time.
        var arrows = PriceButton("BuyArrow", face, new Vector2(right, buttonY));
        popup.m_BuyOnlyArrow = arrows.Root;
        // The other labels get a fixed text key; this one is kept in a field.
        popup.m_BuyArrowQuantity = arrows.Label;
        popup.m_BuyArrowCoin = arrows.Price;
        var chest = UILobbyBuild.Button("OpenChest", face, UIAnchor.Bottom, new Vector2(right, buttonY), ButtonSize, primary: true);
        UILocalText.Attach(chest.Label, OpenChestText);
        popup.m_GoOpenChest = chest.Root.gameObject;
        return root.gameObject;
    }
}
