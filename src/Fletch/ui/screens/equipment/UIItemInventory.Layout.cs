/*
 * Builds the equipment screen's object tree in code and fills the private fields that the screen's
 * behaviour works with. Build goes from top to bottom: slots, stats panel, list, each top edge
 * computed from the block above, so a changed card or panel height moves everything below it. The
 * model anchors are added last and stay empty until UpdateModel fills them.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.Assets;

namespace Fletch.UI.Screens.Equipment;

// The equipment screen's template: the equipped slots in a row under the top bar, the stats panel beneath, and the
// scrolling list of every item down to the bottom menu.
public partial class UIItemInventory
{
    private const float SlotsTop = UILobbyBarsLayout.TopHeight + 44f;
    private const float StatsHeight = 150f;
    /// <summary>
    /// The order must match ArmGuardIndex to ArrowIndex, because those constants index the groups
    /// built from this array.
    /// </summary>
    private static readonly ItemType[] GroupTypes = [ItemType.ArmGuard, ItemType.Bow, ItemType.Scope, ItemType.Arrow];

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIItemInventory", null));
        var backdrop = UIBuild.Fill("Backdrop", root, UIStyle.Slate);
        UIBuild.Stretch(backdrop.rectTransform);
        var screen = root.gameObject.AddComponent<UIItemInventory>();
        screen.SetTemplate(UIView.ViewRenderOption.Opaque);
        screen.m_ItemPrefab = UIItem.Build(screen, root);
        // Serves only as the source for copies; FillList activates each copy it makes.
        screen.m_ItemPrefab.gameObject.SetActive(false);
        Slots(root, screen);
        var statsTop = SlotsTop + UIItemBuild.CardSize.Y + UIStyle.Padding;
        screen.m_ItemInventoryStat = UIItemInventoryStat.Build(screen, root, statsTop, StatsHeight);
        List(root, screen, statsTop + StatsHeight + UIStyle.Padding);
        var models = UIBuild.Element("Models", root);
        screen.m_BowParent = UIBuild.Element("Bow", models);
        screen.m_ArrowParent = UIBuild.Element("Arrow", models);
        return root.gameObject;
    }

    private static void Slots(RectTransform root, UIItemInventory screen)
    {
        for (var i = 0; i < GroupTypes.Length; i++)
        {
            // Centres the row: i - 1.5 gives -1.5, -0.5, 0.5 and 1.5 card steps, which is
            // symmetric only for four slots.
            var x = (i - 1.5f) * (UIItemBuild.CardSize.X + UIItemBuild.CardGap);
            screen.m_ItemSlots.Add(UIItemSlot.Build(screen, root, new Vector2(x, -SlotsTop - UIItemBuild.CardSize.Y / 2f)));
        }
    }

    private static void List(RectTransform root, UIItemInventory screen, float top)
    {
        var viewport = UIBuild.Element("List", root, typeof(RectMask2D));
        viewport.anchorMin = UIAnchor.Bottom;
        viewport.anchorMax = UIAnchor.Top;
        // The offsets set the edges: the width is fixed at ListWidth, while the height follows the
        // screen between the bottom menu and the given top.
        viewport.offsetMin = new Vector2(-UIItemBuild.ListWidth / 2f, UILobbyBarsLayout.BottomHeight + 8f);
        viewport.offsetMax = new Vector2(UIItemBuild.ListWidth / 2f, -top);
        var (scroll, content) = UIBuild.VerticalScroll(viewport);
        screen.m_Scroll = scroll;
        // This empty row is both the order marker and the scroll target: MoveGroup places the
        // tapped group right after it.
        var marker = Row("Order", content, 0f);
        screen.m_ItemTypeOrder = marker;
        screen.m_MoveTarget = marker;
        foreach (var type in GroupTypes) screen.m_ItemTypes.Add(UIItemType.Build(content, type));
    }

    internal static RectTransform Row(string name, RectTransform content, float height)
    {
        var row = UIBuild.Element(name, content);
        // Anchored to both top corners, the row takes the content's width, so the zero in
        // sizeDelta means no difference from it.
        row.anchorMin = UIAnchor.TopLeft;
        row.anchorMax = UIAnchor.TopRight;
        row.pivot = UIAnchor.Top;
        row.sizeDelta = new Vector2(0f, height);
        return row;
    }
}
