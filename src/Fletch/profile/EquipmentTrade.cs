using Fletch.Data;

namespace Fletch.Profile;

/// The coin rules of the equipment: an owned item rises one level for its level's coins, and a pack of arrows of
/// an owned kind costs the pack's coins. Each spends only when the whole price is there.
public static class EquipmentTrade
{
    public const int ArrowPackQuantity = 20;

    public static int ArrowPackPrice(TBItem record) => ArrowPackQuantity * record.priceCoin;

    /// Pays the upgrade and raises the item; `NotAllowed` for an item not owned or not ready to rise.
    public static TradeResult Upgrade(User user, int itemId, Action save)
    {
        var item = user.itemInventory.GetItem(itemId);
        if (item?.GetTable() is not { } record || !item.IsUpgrade()) return TradeResult.NotAllowed;
        if (!Pay(user, record.GetUpgradeCoin(item.level))) return TradeResult.NoCoins;
        user.itemInventory.UpgradeItem(itemId);
        save();
        return TradeResult.Done;
    }

    /// Whether the player could pay for a pack of these arrows now.
    public static bool CanAffordArrowPack(User user, TBItem record) => user.userInfo.coin >= ArrowPackPrice(record);

    /// Pays a pack of arrows and adds them to the owned kind; `NotAllowed` for arrows the player does not own.
    public static TradeResult BuyArrowPack(User user, int itemId, Action save)
    {
        if (user.context.Tables.GetItem(itemId) is not { } record || user.itemInventory.GetItem(itemId) is not { } item) return TradeResult.NotAllowed;
        if (!Pay(user, ArrowPackPrice(record))) return TradeResult.NoCoins;
        item.AddCard(ArrowPackQuantity);
        save();
        return TradeResult.Done;
    }

    private static bool Pay(User user, long price)
    {
        if (user.userInfo.coin < price) return false;
        user.userInfo.coin -= price;
        return true;
    }
}
