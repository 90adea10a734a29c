/*
 * Draws the content of a chest against what the player can still collect. PickCard first fills
 * leftCards with the cards left per item, then draws quality by quality into pickCards, adds the
 * coins and copies the lines to resultCards. The inventory is only read, so handing out the cards
 * is up to the caller. The three lists are reused, and each draw overwrites the last.
 */
using Fletch.Data;
using Fletch.Engine.Timing;
using Fletch.Profile;

namespace Fletch.UI.Screens.Chest;

// Turns one chest record into cards: per quality a card count and a bound of distinct items, cards that cannot be
// given fall back to an arrow of that quality, and the coin bonus goes last.
public sealed class ChestCardDraw
{
    private static readonly ItemQuality[] Qualities = { ItemQuality.Normal, ItemQuality.Rare, ItemQuality.Epic, ItemQuality.Legend };

    private readonly TBManager m_Tables;
    private readonly ItemInventory m_Inventory;
    private readonly GameRandom m_Random;

    public ChestCardDraw(TBManager tables, ItemInventory inventory, GameRandom random)
    {
        m_Tables = tables;
        m_Inventory = inventory;
        m_Random = random;
    }

    public List<CardPick> leftCards { get; } = new();
    // Insertion order is the draw order and the reveal queue.
    public List<CardPick> pickCards { get; } = new();
    public List<CardPick> resultCards { get; } = new();

    public void PickCard(TBChest chest)
    {
        resultCards.Clear();
        pickCards.Clear();
        FillPool();
        foreach (var quality in Qualities)
        {
            var (count, min, max) = Bounds(chest, quality);
            // The upper end of Range is exclusive, so max + 1 lets max itself come up: bounds of 2
            // and 3 call Range(2, 4).
            PickCard(quality, count, m_Random.Range(min, max + 1));
        }
        if (chest.getCoin > 0)
        {
            if (Find(CardPick.CoinId) is { } coin) coin.quantity += chest.getCoin;
            else pickCards.Add(new CardPick(m_Tables, AssetType.Coin, CardPick.CoinId, chest.getCoin));
        }
        foreach (var line in pickCards)
        {
            // Notes the amount owned before this chest is handed out; an item not yet owned keeps
            // 0.
            if (m_Inventory.GetItem(line.itemId) is { } owned) line.oldQuantity = owned.quantity;
            resultCards.Add(line);
        }
        // Coins stay in resultCards but leave the reveal queue, so GetTotalQuantity doesn't count
        // them after a draw.
        pickCards.RemoveAll(l => l.itemId == CardPick.CoinId);
    }

    public int GetTotalQuantity() => pickCards.Sum(l => l.assetType == AssetType.Item ? l.quantity : 1);

    private void FillPool()
    {
        leftCards.Clear();
        foreach (var item in m_Tables.GetItems().Values.Where(i => i.isBox))
        {
            // An owned item offers what it still lacks, an unowned one its full table total.
            var left = m_Inventory.GetItem(item.id) is { } owned ? owned.GetTotalLeftCard() : item.GetTotalCard();
            leftCards.Add(new CardPick(m_Tables, AssetType.Item, item.id, left));
        }
    }

    private void PickCard(ItemQuality quality, int getQuantity, int limitCardType)
    {
        // The list is new but its lines are those of leftCards, so a count lowered here is lowered
        // there too.
        var pool = leftCards.Where(l => l.GetTable()?.quality == quality).ToList();
        for (var i = 0; i < getQuantity; i++)
        {
            // With a limit of 2 and A drawn first, then B, later cards only repeat A or B; picking
            // one with no cards left gives an arrow instead.
            if (pool.Count > 0 && DrawnOf(quality).Count < limitCardType)
            {
                var line = pool[m_Random.Range(0, pool.Count)];
                // A line that starts at 0 stays in the pool, and drawing it falls through to the
                // arrow.
                if (line.quantity > 0)
                {
                    line.quantity--;
                    AddCard(line.itemId);
                    if (line.quantity == 0) pool.Remove(line);
                    continue;
                }
            }
            else if (pool.Count > 0 && DrawnOf(quality) is { Count: > 0 } drawn)
            {
                var picked = drawn[m_Random.Range(0, drawn.Count)];
                if (leftCards.Find(l => l.itemId == picked.itemId) is { quantity: > 0 })
                {
                    picked.quantity++;
                    continue;
                }
            }
            // When the table has no arrow to offer, this card is dropped and the chest gives
            // fewer.
            if (m_Tables.GetItemArrowRandom(quality, m_Random) is { } arrow) AddCard(arrow.id);
        }
    }

    private List<CardPick> DrawnOf(ItemQuality quality) =>
        pickCards.Where(l => l.assetType == AssetType.Item && l.GetTable()?.quality == quality).ToList();

    private void AddCard(int itemId)
    {
        // One line per item, so a repeat raises its count and keeps its place in the reveal order.
        if (Find(itemId) is { } line) line.quantity++;
        else pickCards.Add(new CardPick(m_Tables, AssetType.Item, itemId, 1));
    }

    private CardPick? Find(int itemId) => pickCards.Find(l => l.itemId == itemId);

    private static (int Count, int Min, int Max) Bounds(TBChest chest, ItemQuality quality) => quality switch
    {
        ItemQuality.Normal => (chest.normal, chest.nMinChoose, chest.nMaxChoose),
        ItemQuality.Rare => (chest.rare, chest.rMinChoose, chest.rMaxChoose),
        ItemQuality.Epic => (chest.epic, chest.eMinChoose, chest.eMaxChoose),
        _ => (chest.legend, chest.lMinChoose, chest.lMaxChoose),
    };
}
