/*
 * Checks that buying arrows and upgrading items either go through whole or change nothing. Each
 * theory row sets up a user's items and coins, calls EquipmentTrade with a callback that counts
 * saves, and then compares the result, the coins left, the goods and the count. A save is expected
 * for TradeResult.Done and for no other result.
 */
using Fletch.Profile;

namespace Fletch.Tests.Profile;

public class EquipmentTradeTests
{
    /// <summary>
    /// The 5 is the priceCoin of BoughtArrow in the fixture's Item table; change both together, or
    /// the case amounts no longer sit at the edge of the price.
    /// </summary>
    private const int PackPrice = EquipmentTrade.ArrowPackQuantity * 5;

    // The bought arrow costs 5 coins each; the managed bow rises from level 1 for 10 coins and 4 cards.
    public static TheoryData<string, bool, long, TradeResult, long, int> ArrowCases => new()
    {
        // case, owned, coins, result, coins after, arrows after
        { "the whole price", true, PackPrice, TradeResult.Done, 0, 3 + EquipmentTrade.ArrowPackQuantity },
        { "one coin short", true, PackPrice - 1, TradeResult.NoCoins, PackPrice - 1, 3 },
        { "arrows not owned", false, PackPrice, TradeResult.NotAllowed, PackPrice, 0 },
    };

    [Theory]
    [MemberData(nameof(ArrowCases))]
    public void A_pack_of_arrows_is_paid_only_in_full_and_only_for_an_owned_kind(string name, bool owned, long coins, TradeResult expected,
        long coinsAfter, int arrowsAfter)
    {
        var fixture = new ProfileFixture();
        var user = fixture.NewUser();
        if (owned) user.itemInventory.AddItem(ProfileFixture.BoughtArrow, 3);
        user.userInfo.coin = coins;
        var saves = 0;

        // Affording looks at coins alone: in the not-owned case the user holds the full price, so
        // this is true although the purchase is then refused.
        Assert.Equal(expected == TradeResult.Done || expected == TradeResult.NotAllowed,
            EquipmentTrade.CanAffordArrowPack(user, fixture.Tables.GetItem(ProfileFixture.BoughtArrow)!));
        var result = EquipmentTrade.BuyArrowPack(user, ProfileFixture.BoughtArrow, () => saves++);

        Assert.True(expected == result, name);
        Assert.Equal(coinsAfter, user.userInfo.coin);
        Assert.Equal(arrowsAfter, user.itemInventory.GetItem(ProfileFixture.BoughtArrow)?.quantity ?? 0);
        Assert.Equal(result == TradeResult.Done ? 1 : 0, saves);
    }

    /// <summary>
    /// Level 1 asks for 4 cards and 10 coins, so 15 coins leave 5. With 9 coins or 3 cards the user
    /// keeps the coins and the bow stays at level 1.
    /// </summary>
    public static TheoryData<string, int, long, TradeResult, long, int> UpgradeCases => new()
    {
        // case, cards, coins, result, coins after, level after
        { "cards and coins", 4, 15, TradeResult.Done, 5, 2 },
        { "coins short", 4, 9, TradeResult.NoCoins, 9, 1 },
        { "cards short", 3, 15, TradeResult.NotAllowed, 15, 1 },
    };

    [Theory]
    [MemberData(nameof(UpgradeCases))]
    public void An_upgrade_needs_the_cards_and_the_whole_price(string name, int cards, long coins, TradeResult expected, long coinsAfter, int levelAfter)
    {
        var fixture = new ProfileFixture();
        var user = fixture.NewUser();
        user.itemInventory.AddItem(ProfileFixture.ManagedBow, 1);
        var bow = user.itemInventory.GetItem(ProfileFixture.ManagedBow)!;
        // Adding the bow already gave one card, so this call tops it up: for 4 cards it adds 3.
        bow.AddCard(cards - bow.quantity);
        user.userInfo.coin = coins;
        var saves = 0;

        var result = EquipmentTrade.Upgrade(user, ProfileFixture.ManagedBow, () => saves++);

        Assert.True(expected == result, name);
        Assert.Equal(coinsAfter, user.userInfo.coin);
        Assert.Equal(levelAfter, bow.level);
        Assert.Equal(result == TradeResult.Done ? 1 : 0, saves);
    }

    [Fact]
    public void An_item_not_owned_cannot_be_upgraded()
    {
        var user = new ProfileFixture().NewUser();
        user.userInfo.coin = 1000;
        Assert.Equal(TradeResult.NotAllowed, EquipmentTrade.Upgrade(user, ProfileFixture.ManagedBow, () => { }));
        Assert.Equal(1000, user.userInfo.coin);
    }
}
