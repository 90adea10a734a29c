/*
 * Tests how ChestCardDraw turns a chest's card counts into result lines, over a small item table
 * made for the purpose. Draw builds a fresh inventory, lets the test fill it, and picks the cards
 * with a seeded random source; Cards and Distinct then sum up the lines of one quality. Where the
 * outcome depends on chance, a test runs many seeds and asserts what must hold for each of them.
 */
using Fletch.Data;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Tests.Profile;
using Fletch.UI.Screens.Chest;

namespace Fletch.Tests.UI.Screens.Chest;

public class ChestDrawTests
{
    // Normal: bows 10 and 11 and arrow 30; rare: bow 12 and no arrow; epic: nothing but arrow 32; item 13 never in chests.
    // Every card item needs three cards in all, so an unowned one has three left.
    private const string Items = """
        [
          {"Id":10,"itemType":10,"usingType":10,"quality":0,"isBox":true},
          {"Id":11,"itemType":10,"usingType":10,"quality":0,"isBox":true},
          {"Id":13,"itemType":10,"usingType":10,"quality":0,"isBox":false},
          {"Id":30,"itemType":30,"usingType":20,"quality":0,"isBox":true},
          {"Id":12,"itemType":10,"usingType":10,"quality":1,"isBox":true},
          {"Id":32,"itemType":30,"usingType":20,"quality":2,"isBox":true}
        ]
        """;

    /// <summary>
    /// One row for each quality from 0 to 3, with Ids 1 to 4, all asking for three cards at level
    /// 1. Several expected counts below rest on that three.
    /// </summary>
    private static readonly string RarityLevels = "[" + string.Join(",", Enumerable.Range(0, 4).Select(q =>
        $$"""{"Id":{{q + 1}},"quality":{{q}},"level1Pieces":3}""")) + "]";

    private static readonly TBManager Tables = ProfileFixture.CreateTables(new Dictionary<string, string>
    {
        ["Item"] = Items, ["RarityLevel"] = RarityLevels,
    });

    /// <summary>
    /// The owned callback must run before PickCard, because the cards already held decide how many
    /// of each item are left to draw.
    /// </summary>
    private static (ChestCardDraw Draw, ItemInventory Inventory) Draw(TBChest chest, int seed, Action<ItemInventory>? owned = null)
    {
        var inventory = new ItemInventory(new ProfileFixture(new DateTime(2026, 3, 14, 12, 0, 0), tables: Tables).Context);
        owned?.Invoke(inventory);
        var draw = new ChestCardDraw(Tables, inventory, new GameRandom(seed));
        draw.PickCard(chest);
        return (draw, inventory);
    }

    /// <summary>
    /// A line without an item row gives a null quality here and so counts towards none.
    /// </summary>
    private static int Cards(ChestCardDraw draw, ItemQuality quality) =>
        draw.resultCards.Where(l => l.GetTable()?.quality == quality).Sum(l => l.quantity);

    private static int Distinct(ChestCardDraw draw, ItemQuality quality) =>
        draw.resultCards.Count(l => l.GetTable()?.quality == quality);

    /// <summary>
    /// Nine cards are as many as the three normal items can take at three each, so the last case
    /// asks for the whole pool.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1)]
    [InlineData(4, 1, 2)]
    [InlineData(6, 2, 2)]
    [InlineData(9, 3, 3)]
    public void Normal_cards_all_arrive_within_the_bound_of_distinct_items(int count, int min, int max)
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            var (draw, _) = Draw(new TBChest { normal = count, nMinChoose = min, nMaxChoose = max }, seed);
            Assert.Equal(count, Cards(draw, ItemQuality.Normal));
            // The arrow fallback may add one more distinct line once the pool runs dry.
            Assert.InRange(Distinct(draw, ItemQuality.Normal), 1, max + 1);
            Assert.Equal(draw.resultCards.Sum(l => l.quantity), draw.GetTotalQuantity());
        }
    }

    [Fact]
    public void Limit_of_one_puts_every_card_on_one_item()
    {
        // Past the first card the pool is not counted down, so one card left is enough to take the rest.
        for (var seed = 1; seed <= 20; seed++)
        {
            var (draw, _) = Draw(new TBChest { normal = 5, nMinChoose = 1, nMaxChoose = 1 }, seed);
            var line = Assert.Single(draw.resultCards);
            Assert.Equal(5, line.quantity);
        }
    }

    [Fact]
    public void An_item_whose_last_card_is_taken_leaves_the_rest_of_the_quality_to_arrows()
    {
        var seen = new HashSet<string>();
        for (var seed = 1; seed <= 30; seed++)
        {
            var (draw, _) = Draw(new TBChest { normal = 4, nMinChoose = 1, nMaxChoose = 1 }, seed, inv =>
            {
                // Item 10 holds two of its three cards and has one left; 11 and 30 are complete.
                // Of the four cards drawn, one can go to item 10 and the other three become
                // arrows, even though the arrow is complete too.
                inv.AddItem(10, 2);
                inv.AddItem(11, 3);
                inv.AddItem(30, 3);
            });
            // Item 10 takes its one last card, or a complete line is picked first and arrows take everything.
            var outcome = string.Join(" ", draw.resultCards.Select(l => l.itemId + "x" + l.quantity));
            Assert.Contains(outcome, new[] { "10x1 30x3", "30x4" });
            seen.Add(outcome);
        }
        // Both outcomes have to turn up among the thirty seeds, so a change in how random numbers
        // are used can break this line while each single draw is still valid.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Every_complete_item_of_a_quality_turns_its_cards_into_arrows()
    {
        var (draw, _) = Draw(new TBChest { normal = 6, nMinChoose = 2, nMaxChoose = 3 }, 7, inv =>
        {
            inv.AddItem(10, 3);
            inv.AddItem(11, 3);
        });
        // The arrow had three cards left but takes all six, on one line: arrows given as the
        // fallback are not held to the three-card total.
        Assert.Equal(new[] { (30, 6) }, draw.resultCards.Select(l => (l.itemId, l.quantity)));
    }

    [Fact]
    public void Cards_of_a_quality_without_items_or_arrows_are_not_given()
    {
        // Bow 12 takes three of the five rare cards and, with no rare arrow to fall back on, the
        // other two are lost. No item has the legend quality, so its four cards give no line.
        var (draw, _) = Draw(new TBChest { rare = 5, rMinChoose = 2, rMaxChoose = 2, legend = 4, lMinChoose = 1, lMaxChoose = 1 }, 3);
        Assert.Equal(new[] { (12, 3) }, draw.resultCards.Select(l => (l.itemId, l.quantity)));
    }

    [Fact]
    public void An_empty_pool_gives_arrows_of_that_quality_whatever_the_limit()
    {
        // Four cards land on arrow 32 although only three were left and the limit of distinct
        // items is zero.
        var (draw, _) = Draw(new TBChest { epic = 4, eMinChoose = 0, eMaxChoose = 0 }, 5);
        Assert.Equal(new[] { (32, 4) }, draw.resultCards.Select(l => (l.itemId, l.quantity)));
    }

    [Fact]
    public void Coin_bonus_closes_the_result_list_and_is_never_revealed()
    {
        var (draw, _) = Draw(new TBChest { normal = 2, nMinChoose = 1, nMaxChoose = 2, rare = 1, rMinChoose = 1, rMaxChoose = 1, getCoin = 250 }, 11,
            inv => inv.AddItem(12, 1));
        var last = draw.resultCards[^1];
        Assert.Equal((AssetType.Coin, CardPick.CoinId, 250), (last.assetType, last.itemId, last.quantity));
        Assert.DoesNotContain(draw.pickCards, l => l.itemId == CardPick.CoinId);
        // The coin line is the only difference in length between the result list and the cards to
        // reveal.
        Assert.Equal(draw.resultCards.Count - 1, draw.pickCards.Count);
        // oldQuantity is the number held before the draw: 1 for the bow added above, 0 for items
        // not owned.
        Assert.Equal(1, draw.resultCards.Single(l => l.itemId == 12).oldQuantity);
        Assert.All(draw.resultCards.Where(l => l.itemId is 10 or 11 or 30), l => Assert.Equal(0, l.oldQuantity));
    }

    [Fact]
    public void Same_seed_draws_the_same_cards_and_the_pool_counts_down()
    {
        var chest = new TBChest { normal = 5, nMinChoose = 1, nMaxChoose = 3, rare = 2, rMinChoose = 1, rMaxChoose = 1 };
        // Each call has its own inventory and its own random source, so the first draw cannot
        // affect the second.
        var (a, _) = Draw(chest, 42);
        var (b, _) = Draw(chest, 42);
        Assert.Equal(a.resultCards.Select(l => (l.itemId, l.quantity)), b.resultCards.Select(l => (l.itemId, l.quantity)));
        foreach (var pool in a.leftCards.Where(l => l.itemId != 30 && l.itemId != 32))
        {
            // With two cards drawn, for example, the pool may stand anywhere from 1 to 3, since
            // cards given under a reached limit do not count it down.
            var drawn = a.resultCards.Where(l => l.itemId == pool.itemId).Sum(l => l.quantity);
            // A pool line only counts down for cards actually granted, and never below zero.
            Assert.InRange(3 - pool.quantity, 0, drawn);
        }
        // Item 13 is not marked for chests, so it must not even enter the pool.
        Assert.DoesNotContain(a.leftCards, l => l.itemId == 13);
    }
}
