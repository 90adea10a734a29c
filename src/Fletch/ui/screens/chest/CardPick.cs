using Fletch.Data;

namespace Fletch.UI.Screens.Chest;

// One line of a chest's draw: cards (or coins) of one item. In the remaining pool, quantity is the cards still obtainable.
public sealed class CardPick
{
    public const int CoinId = -1;
    public const int CashId = -2;

    private readonly TBManager m_Tables;

    public CardPick(TBManager tables, AssetType assetType, int itemId, int quantity)
    {
        m_Tables = tables;
        this.assetType = assetType;
        this.itemId = itemId;
        this.quantity = quantity;
    }

    public AssetType assetType { get; }
    public int itemId { get; }
    public int quantity { get; set; }
    public int oldQuantity { get; set; }

    public TBItem? GetTable() => assetType == AssetType.Item ? m_Tables.GetItem(itemId) : null;
}
