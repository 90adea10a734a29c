using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// The list item cards stand in: their size, the rows they fill and the groups they are stacked in.
public static class UIItemBuild
{
    public static readonly Vector2 CardSize = new(140f, 176f);
    public const float CardGap = 16f;
    public const int CardsPerRow = 3;
    public const float GroupTitleHeight = 56f;
    public static readonly Color UpgradeGreen = UIStyle.CashGreen;

    public static void OnTap(Component card, Action tap) => UILobbyBuild.Wire(card, tap);

    // Stacks the list's children top to bottom in their order: the marker, then each group's title and cards.
    public static void ArrangeList(UIItemInventory screen)
    {
        if (screen.scroll?.content is not { } content) return;
        var y = 0f;
        for (var i = 0; i < content.childCount; i++)
        {
            if (content.GetChild(i) is not RectTransform child) continue;
            if (child.GetComponent<UIItemType>() is { } group)
            {
                var cards = group.itemParent;
                var rows = (cards.childCount + CardsPerRow - 1) / CardsPerRow;
                for (var n = 0; n < cards.childCount; n++)
                {
                    var x = CardGap + n % CardsPerRow * (CardSize.X + CardGap) + CardSize.X / 2f;
                    ((RectTransform)cards.GetChild(n)).anchoredPosition = new Vector2(x, -(n / CardsPerRow) * (CardSize.Y + CardGap) - CardSize.Y / 2f);
                }
                child.sizeDelta = new Vector2(child.sizeDelta.X, GroupTitleHeight + rows * (CardSize.Y + CardGap));
            }
            child.anchoredPosition = new Vector2(0f, -y);
            y += child.sizeDelta.Y;
        }
        content.sizeDelta = new Vector2(content.sizeDelta.X, y);
    }

    public static float ListWidth => CardsPerRow * (CardSize.X + CardGap) + CardGap;
}
