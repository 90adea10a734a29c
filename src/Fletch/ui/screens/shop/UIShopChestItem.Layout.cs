/*
 * Builds one chest card as a tap panel with a title, picture, two price rows, badge and free mark.
 * Every card gets all of these parts, and UIShop.UpdateChestItem later decides which are visible
 * and fills in their texts. The component sits on the panel's face, so UIShop.Build positions the
 * card through the face's parent.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Shop;

// A cream card: the chest's name over its picture, the price (coins, or the video and its views left) at the
// foot, a red badge while a free view is there.
public partial class UIShopChestItem
{
    private static readonly Vector2 ChestIconSize = new(150f, 130f);
    private const float PriceHeight = 56f;
    private static readonly Vector2 PriceIconSize = new(44f, 44f);
    private static readonly Vector2 BadgeSize = new(34f, 34f);
    public static UIShopChestItem Build(Transform parent, int shopId, ChestQuality quality, Vector2 size)
    {
        var (face, button) = TapPanel("Chest" + shopId, parent, UIAnchor.Centre, Vector2.Zero, size, dark: false);
        var item = face.gameObject.AddComponent<UIShopChestItem>();
        item.m_ShopId = shopId;
        item.m_ChestQuality = quality;
        item.m_Button = button;
        item.m_Title = Label("Title", face, UIStyle.Body, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -32f), new Vector2(size.X - 20f, 40f));
        // This picture only holds the place until the refresh sets the sprite named by the chest's
        // table row.
        item.m_ChestIcon = Picture("Icon", face, "Chest_Normal", UIAnchor.Centre, new Vector2(0f, 14f), ChestIconSize);
        // A 320 wide card gets price rows of 280 by 56.
        var priceSize = new Vector2(size.X - 40f, PriceHeight);
        // Both rows share one spot at the foot, so only one may be active at a time.
        item.m_CashRoot = Price(face, "Cash", "ShopGold01", priceSize, out item.m_CashDesc).gameObject;
        item.m_AdRoot = Price(face, "Ad", null, priceSize, out item.m_AdDesc).gameObject;
        var badge = UIBuild.Fill("Badge", face, UIStyle.AlertRed, UIStyle.Disc);
        UIBuild.Place(badge.rectTransform, UIAnchor.TopRight, new Vector2(-14f, -14f), BadgeSize);
        // Lets a tap on the badge reach the card's button.
        badge.raycastTarget = false;
        item.m_Badge = badge.gameObject;
        var free = Group("Free", face);
        UILocalText.Attach(Label("Free", free, UIStyle.Body, UIStyle.GoldOutline, UIAnchor.Bottom, new Vector2(0f, 40f), new Vector2(200f, 40f)), 13003);
        item.m_FreeRoot = free.gameObject;
        return item;
    }

    /// <summary>
    /// A null icon draws the video mark instead of a picture. The row's parent is what gets placed
    /// and returned, so switching it off hides the whole panel and not just its face.
    /// </summary>
    private static RectTransform Price(Transform face, string name, string? icon, Vector2 size, out Text value)
    {
        var row = UIBuild.Panel(name, face, size, dark: true);
        UIBuild.Place((RectTransform)row.parent!, UIAnchor.Bottom, new Vector2(0f, 44f), size);
        var mark = new Vector2(36f, 0f);
        if (icon is null) UIShop.VideoMark(row, mark);
        else Picture("Icon", row, icon, UIAnchor.Left, mark, PriceIconSize);
        value = Label("Value", row, UIStyle.Button, UIStyle.PanelCream, UIAnchor.Centre, new Vector2(20f, 0f), new Vector2(180f, 50f));
        return (RectTransform)row.parent!;
    }
}
