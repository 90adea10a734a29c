/*
 * Assembles the info popup's template and stores its parts in the private fields that Awake and
 * Open read later, so a part left out here would be missing there.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Assets;

namespace Fletch.UI.Screens.Equipment;

// The info popup's template: the equipped item's side over the upgrade button or the arrow pack.
public partial class UIItemInfoPopup
{
    private static readonly Vector2 Size = new(600f, 520f);

    public static GameObject Build()
    {
        var (root, face, popup) = Frame<UIItemInfoPopup>("UIItemInfoPopup", Size);
        popup.m_Info = UICompareItem.Build(popup, face, "Item", 96f, Size.X - 48f);
        var buttonY = 24f + ButtonSize.Y / 2f;
        var upgrade = PriceButton("Upgrade", face, new Vector2(0f, buttonY));
        UILocalText.Attach(upgrade.Label, UIItemComparePopup.UpgradeText);
        popup.m_CanUpgradeBtn = upgrade.Root;
        popup.m_UpgradePrice = upgrade.Price;
        // Sits at the same position as the upgrade button, which works because Open shows at most
        // one of the two.
        var arrows = PriceButton("BuyArrow", face, new Vector2(0f, buttonY));
        popup.m_BuyOnlyArrowBtn = arrows.Root;
        popup.m_BuyArrowQuantity = arrows.Label;
        popup.m_BuyArrowCoin = arrows.Price;
        return root.gameObject;
    }
}
