/*
 * Pins the answers of TBManager's queries, and of the records it hands out, on small tables
 * written for the tests. Row order often differs from id order, because lookups by position and
 * first matches go by file order. Random queries take a seeded GameRandom: Outcomes collects the
 * distinct results, and weighted draws are counted against a range. Much of the rest fixes what a
 * query answers when nothing fits, which differs by query: null, 0, the first level or chest, band
 * 1, or one past the count.
 */
using Fletch.Data;
using Fletch.Engine.Logging;
using Fletch.Engine.Timing;

namespace Fletch.Tests.Data;

public class TBManagerQueryTests
{
    /// <summary>
    /// Ids are given out from 1 in argument order, so Arenas(0, 100, 300) makes arenas 1, 2 and 3.
    /// </summary>
    private static TBManager Arenas(params int[] unlockTrophies)
        => TestTables.Manager(("Arena", unlockTrophies.Select((t, i) => new { Id = i + 1, unlockTrophy = t }).ToArray()));

    private static TBManager Stages(params int[] ids) => TestTables.Manager(("Stage", ids.Select(id => new { Id = id }).ToArray()));

    // Every distinct result of many seeded draws.
    private static HashSet<T> Outcomes<T>(Func<GameRandom, T> draw)
    {
        // The fixed seed makes a run repeatable, and 500 draws are far more than the thirteen or
        // fewer results expected, so a possible one is very unlikely to be missed.
        var random = new GameRandom(7);
        return Enumerable.Range(0, 500).Select(_ => draw(random)).ToHashSet();
    }

    /// <summary>
    /// With unlocks at 0, 100 and 300, 299 trophies reach the second arena and exactly 300 the
    /// third. -1 is below even the first and gives 0, which is no arena's id here.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(100000, 3)]
    [InlineData(-1, 0)]
    public void GetArenaId_is_the_last_arena_whose_unlock_trophy_is_reached(int trophy, int arenaId)
        => Assert.Equal(arenaId, Arenas(0, 100, 300).GetArenaId(trophy));

    /// <summary>
    /// Without an arena unlocked at 0, an ordinary count can fall short of the first one: 49
    /// against 50 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    public void GetArenaId_below_the_first_arena_is_0(int trophy, int arenaId)
        => Assert.Equal(arenaId, Arenas(50, 100, 300).GetArenaId(trophy));

    /// <summary>
    /// Numbers start at 1 and follow the rows 10, 20, 30, 25, so 30 is third although 25 is
    /// smaller. 400 is missing and gets 4 + 1 = 5.
    /// </summary>
    [Theory]
    [InlineData(30, 3)]
    [InlineData(10, 1)]
    [InlineData(400, 5)]
    public void GetStageNum_is_the_position_in_file_order(int id, int num)
        => Assert.Equal(num, Stages(10, 20, 30, 25).GetStageNum(id));

    /// <summary>
    /// The result looks like a valid number, so a caller has to compare it with the count to notice
    /// a missing id.
    /// </summary>
    [Fact]
    public void GetStageNum_of_a_missing_id_is_one_past_the_count()
        => Assert.Equal(41, Stages(Enumerable.Range(1, 40).ToArray()).GetStageNum(99));

    /// <summary>
    /// The rows are 10, 30, 20, 40. From 10 the search meets 30 before 20; 15 needs no row of its
    /// own; 40 has nothing greater and gets itself as the last row; 45 has neither and gets null.
    /// </summary>
    [Theory]
    [InlineData(-1, 10)]
    [InlineData(10, 30)] // the first greater one in file order, not the next larger
    [InlineData(15, 30)]
    [InlineData(30, 40)]
    [InlineData(40, 40)] // the last stage returns itself
    [InlineData(45, null)]
    public void GetNextStage_is_the_first_greater_id_in_file_order(int id, int? next)
        => Assert.Equal(next, Stages(10, 30, 20, 40).GetNextStage(id)?.id);

    /// <summary>
    /// Of the ids 1, 2 and 3 the last returns itself, while 9, neither present nor below another
    /// id, gives null. Its number is still 3 + 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    [InlineData(9, null)]
    public void GetNextMiniGame_walks_the_hunt_stages_the_same_way(int id, int? next)
    {
        var manager = TestTables.Manager(("MiniGame", new object[] { new { Id = 1 }, new { Id = 2 }, new { Id = 3 } }));
        Assert.Equal(next, manager.GetNextMiniGame(id)?.id);
        Assert.Equal(3, manager.GetMiniGameLastNum());
        Assert.Equal(4, manager.GetMiniGameNum(9));
    }

    /// <summary>
    /// Weights 3 and 1 put r = 0 to 2 on chest 1 and r = 3 on chest 2. r may also equal the total,
    /// 4, which lies past both ranges and goes to the first chest, giving it 4 chances in 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 1)] // the one extra unit of the total falls to the first chest
    public void A_weighted_chest_draw_maps_r_to_the_chest_whose_range_holds_it(int r, int chestId)
    {
        var chests = new List<TBChest> { new() { id = 1, rewardProbability = 3 }, new() { id = 2, rewardProbability = 1 } };
        Assert.Equal(chestId, TBManager.ChestAt(chests, r)?.id);
    }

    [Fact]
    public void GetChestRandom_draws_only_the_arenas_chests_by_weight()
    {
        // Chest 1 belongs to another arena, and chest 4 has weight 0 without being first, so
        // neither may turn up in the draws for arena 1.
        var manager = TestTables.Manager(("Chest", new object[]
        {
            new { Id = 1, rewardArena = 2, rewardProbability = 0 },
            new { Id = 2, rewardArena = 1, rewardProbability = 3 },
            new { Id = 3, rewardArena = 1, rewardProbability = 1 },
            new { Id = 4, rewardArena = 1, rewardProbability = 0 },
        }));
        var random = new GameRandom(3);
        var draws = Enumerable.Range(0, 5000).Select(_ => manager.GetChestRandom(1, random)!.id).ToList();
        Assert.Equal([2, 3], draws.Distinct().Order());
        // 5000 draws at 4 in 5 average 4000. The margin of 200 is wide for chance, yet shuts out
        // the 3750 that the bare weights, 3 in 4, would give.
        Assert.InRange(draws.Count(id => id == 2), 3800, 4200); // 4 of 5
        Assert.Null(manager.GetChestRandom(9, random));
        Assert.Equal(1, manager.GetChestRandom(2, random)?.id); // zero weight, but the extra unit
    }

    [Fact]
    public void GetRandomBot_leaves_out_excepted_bots_and_bots_of_higher_arenas()
    {
        // A bot's arena follows from its minTrophy: 99 is still arena 1, while 150 is past the 100
        // that unlocks arena 2. So bot 7 joins the draw for arena 2 but not for arena 1.
        var manager = TestTables.Manager(
            ("Arena", new object[] { new { Id = 1, unlockTrophy = 0 }, new { Id = 2, unlockTrophy = 100 } }),
            ("BotProfile", new object[]
            {
                new { Id = 1, minTrophy = 0 }, new { Id = 5, minTrophy = 10 }, new { Id = 7, minTrophy = 150 }, new { Id = 8, minTrophy = 99 },
            }));
        Assert.Equal([1, 8], Outcomes(r => manager.GetRandomBot(1, [5], r)!.id).Order());
        Assert.Equal([1, 5, 8], Outcomes(r => manager.GetRandomBot(1, r)!.id).Order());
        Assert.Equal([1, 5, 7, 8], Outcomes(r => manager.GetRandomBot(2, r)!.id).Order());
        // Null comes back when the exceptions leave nobody, and for an arena below the first.
        Assert.Null(manager.GetRandomBot(1, [1, 5, 8]));
        Assert.Null(manager.GetRandomBot(-1));
    }

    [Fact]
    public void GetStageMapNameRandom_skips_excepted_and_non_map_names_and_weights_by_stage()
    {
        // Seven of these names are excepted, and that match minds letter case: MAP02 gets through
        // where Map02 doesn't. The empty name and Forest aren't map names. That leaves Map01,
        // MAP02 and two stages with Map05.
        string[] maps = ["Map01", "Map02", "Map02_N", "Map03", "Map06", "Map08", "Map08_N", "Map10", "", "Forest", "MAP02", "Map05", "Map05"];
        var manager = TestTables.Manager(("Stage", maps.Select((m, i) => new { Id = i + 1, resourceMap = m }).ToArray()));
        var random = new GameRandom(11);
        var draws = Enumerable.Range(0, 4000).Select(_ => manager.GetStageMapNameRandom(random)).ToList();
        // Ordinal order puts the capital A of MAP02 before the small a of Map01.
        Assert.Equal(["MAP02", "Map01", "Map05"], draws.Distinct().Order(StringComparer.Ordinal));
        Assert.InRange(draws.Count(m => m == "Map05"), 1800, 2200); // two stages of four
    }

    /// <summary>
    /// Excepted, non-map and absent names leave nothing to draw from, and a manager on which Load
    /// was not called answers the same.
    /// </summary>
    [Fact]
    public void GetStageMapNameRandom_falls_back_to_Map01()
    {
        var manager = TestTables.Manager(("Stage", new object[]
        {
            new { Id = 1, resourceMap = "Map02" }, new { Id = 2, resourceMap = "Map10" }, new { Id = 3, resourceMap = "Forest" }, new { Id = 4 },
        }));
        Assert.Equal("Map01", manager.GetStageMapNameRandom());
        Assert.Equal("Map01", new TBManager(TestTables.Store()).GetStageMapNameRandom());
    }

    /// <summary>
    /// The names don't come from a table, so empty tables will do. If the set of layouts changes,
    /// this count and TableResourceTests.RandomLayouts must change with it.
    /// </summary>
    [Fact]
    public void GetStageNameRandom_draws_every_one_of_the_thirteen_layouts()
    {
        var manager = TestTables.Manager();
        var names = Outcomes(manager.GetStageNameRandom);
        Assert.Equal(13, names.Count);
        Assert.Contains("WoodBoardMoveableObstacle", names);
        Assert.Contains("LeftRight", names);
    }

    /// <summary>
    /// Common is held as a list, so a repeated id is no load error and the first value, 40, wins
    /// over 99. The 0 for a missing constant can't be told from a stored 0.
    /// </summary>
    [Fact]
    public void GetCommon_answers_the_first_match_and_0_when_missing()
    {
        var manager = TestTables.Manager(("Common", new object[]
        {
            new { id = "ZoomMax", value = 40 }, new { id = "ZoomMax", value = 99 }, new { id = "SpeedUpTime", value = 900 },
        }));
        Assert.Equal(40f, manager.GetCommon(CommonId.ZoomMax));
        Assert.Equal(0f, manager.GetCommon(CommonId.GetCoinAdMax));
    }

    /// <summary>
    /// Item 1 is a bow but Managed, so 2 is the first default one. Of the candidates for a rare
    /// arrow, 5 lacks the box flag, 6 is a scope and 8 is epic, which leaves 4 and 7.
    /// </summary>
    [Fact]
    public void Item_queries_pick_by_type_quality_and_box_flag()
    {
        var manager = TestTables.Manager(("Item", new object[]
        {
            new { Id = 1, itemType = "Bow", usingType = "Managed" },
            new { Id = 2, itemType = "Bow", usingType = "Default" },
            new { Id = 3, itemType = "Bow", usingType = "Default" },
            new { Id = 4, itemType = "Arrow", quality = "Rare", isBox = true },
            new { Id = 5, itemType = "Arrow", quality = "Rare", isBox = false },
            new { Id = 6, itemType = "Scope", quality = "Rare", isBox = true, usingType = "Managed" },
            new { Id = 7, itemType = "Arrow", quality = "Rare", isBox = true },
            new { Id = 8, itemType = "Arrow", quality = "Epic", isBox = true },
        }));
        Assert.Equal(2, manager.GetDefaultItem(ItemType.Bow)?.id);
        // The one scope is Managed, so its type has no default item.
        Assert.Null(manager.GetDefaultItem(ItemType.Scope));
        Assert.Equal([4, 7], Outcomes(r => manager.GetItemArrowRandom(ItemQuality.Rare, r)!.id).Order());
        Assert.Null(manager.GetItemArrowRandom(ItemQuality.Legend));
    }

    /// <summary>
    /// A level above 12 falls back to the level 1 stat and isn't held at 12.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(7, 7f)]
    [InlineData(12, 12f)]
    [InlineData(13, 1f)]
    [InlineData(-5, 1f)]
    public void GetStat_reads_levels_2_to_12_and_level_1_otherwise(int level, float stat)
    {
        var item = new TBItem();
        var fields = typeof(TBItem).GetProperties().Where(p => p.Name.EndsWith("Stats", StringComparison.Ordinal)).ToList();
        Assert.Equal(12, fields.Count);
        // Gives each of the twelve properties its own level as value, so the answer shows which
        // one was read: level10Stats loses five letters at either end and gets 10.
        foreach (var field in fields) field.SetValue(item, float.Parse(field.Name[5..^5], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(stat, item.GetStat(level));
    }

    /// <summary>
    /// In the first Epic row level n costs n cards and n * 100 coins. The Rare row ahead of it and
    /// a second Epic row with 77 cards expose a lookup that takes the wrong row. Item 2 is Legend,
    /// which has no row.
    /// </summary>
    private static TBManager Rarity()
    {
        var row = new Dictionary<string, object> { ["Id"] = 1, ["quality"] = "Epic" };
        for (var n = 1; n <= 11; n++)
        {
            row["level" + n + "Pieces"] = n;
            row["needCoin" + n] = n * 100;
        }
        return TestTables.Manager(
            ("RarityLevel", new object[] { new { Id = 9, quality = "Rare" }, row, new Dictionary<string, object> { ["Id"] = 2, ["quality"] = "Epic", ["level1Pieces"] = 77 } }),
            ("Item", new object[] { new { Id = 1, quality = "Epic" }, new { Id = 2, quality = "Legend" } }));
    }

    /// <summary>
    /// Costs exist for levels 1 to 11, and 0 and 12 get those of level 1. The item and the rarity
    /// row are asked separately and must agree.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100)]
    [InlineData(1, 1, 100)]
    [InlineData(2, 2, 200)]
    [InlineData(11, 11, 1100)]
    [InlineData(12, 1, 100)]
    public void Upgrade_costs_come_from_the_first_rarity_row_of_the_quality(int level, int cards, int coins)
    {
        var manager = Rarity();
        var item = manager.GetItem(1)!;
        Assert.Equal((cards, coins), (item.GetUpgradeCard(level), item.GetUpgradeCoin(level)));
        var rarity = manager.GetRarityLevel(ItemQuality.Epic, level)!;
        Assert.Equal((cards, coins), (rarity.GetCard(level), rarity.GetUpgradeCoin(level)));
        // The sum of 1 to 11, independent of the level under test.
        Assert.Equal(66, item.GetTotalCard());
    }

    [Fact]
    public void An_item_quality_without_a_rarity_row_costs_nothing_and_is_logged()
    {
        var item = Rarity().GetItem(2)!;
        // Opened after the tables have loaded, so messages from loading stay out of the capture.
        using var capture = Log.Capture();
        Assert.Equal((0, 0), (item.GetUpgradeCard(3), item.GetUpgradeCoin(3)));
        // A cost of 0 could pass for a free upgrade; this flag shows that there are no costs to
        // read.
        Assert.False(item.HasUpgradeCosts);
        // Said once when the tables load, not on every query a screen makes.
        Assert.Empty(capture.Errors);
        Assert.Null(Rarity().GetRarityLevel(ItemQuality.Normal, 1));
    }

    /// <summary>
    /// The four maxima differ, so reading the wrong Common constant shows. A stat outside the four
    /// gets 1000.
    /// </summary>
    [Theory]
    [InlineData(StatType.Stability, 11f)]
    [InlineData(StatType.Stamina, 22f)]
    [InlineData(StatType.Zoom, 33f)]
    [InlineData(StatType.WindResist, 44f)]
    [InlineData((StatType)9, 1000f)]
    public void GetStaMax_is_the_Common_maximum_of_the_items_stat(StatType stat, float max)
    {
        var manager = TestTables.Manager(
            ("Common", new object[]
            {
                new { id = "StabilityMax", value = 11 }, new { id = "StaminaMax", value = 22 },
                new { id = "ZoomMax", value = 33 }, new { id = "WindResistMax", value = 44 },
            }),
            ("Item", new object[] { new { Id = 1, statsType = (int)stat } }));
        Assert.Equal(max, manager.GetItem(1)!.GetStaMax());
    }

    /// <summary>
    /// Groups count rows from 1 in file order, so group 1 is id 5 and group 3 is id 9; 0 and 4 lie
    /// outside the three rows.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 9)]
    [InlineData(4, 1)] // fewer bands: the band with id 1, not the first one
    [InlineData(0, 1)]
    public void GetArenaRankingRewardInGroup_is_the_nth_band_or_band_1(int group, int id)
        => Assert.Equal(id, RankingBands().GetArenaRankingRewardInGroup(group)?.id);

    /// <summary>
    /// Both ends belong to a band: rank 2 is still in 1 to 2, and 20 in 8 to 20.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    [InlineData(3, 1)]
    [InlineData(10, 9)]
    [InlineData(20, 9)]
    [InlineData(21, 1)] // no band holds it
    public void GetArenaRankingReward_is_the_first_band_holding_the_rank_or_band_1(int rank, int id)
        => Assert.Equal(id, RankingBands().GetArenaRankingReward(rank)?.id);

    /// <summary>
    /// Band 1 stands second, so falling back to id 1 and falling back to the first row give
    /// different answers.
    /// </summary>
    private static TBManager RankingBands() => TestTables.Manager(("RankingReward", new object[]
    {
        new { Id = 5, rankMin = 1, rankMax = 2 }, new { Id = 1, rankMin = 3, rankMax = 9 }, new { Id = 9, rankMin = 8, rankMax = 20 },
    }));

    /// <summary>
    /// Rank 5 and group 2 miss the single band, and since its id is 2 the fallback finds nothing
    /// either.
    /// </summary>
    [Fact]
    public void Ranking_queries_without_band_1_give_none()
    {
        var manager = TestTables.Manager(("RankingReward", new object[] { new { Id = 2, rankMin = 1, rankMax = 1 } }));
        Assert.Null(manager.GetArenaRankingReward(5));
        Assert.Null(manager.GetArenaRankingRewardInGroup(2));
    }

    /// <summary>
    /// GetChests goes by maxPickItemArena, taking chests whose value is at most the arena: 12 and
    /// 14 for arena 1, all four for arena 3. GetChest goes by rewardArena instead, and so finds 11
    /// for arena 1 although its maxPickItemArena is 3.
    /// </summary>
    [Fact]
    public void Chest_queries_filter_by_arena_and_quality_in_file_order()
    {
        var manager = TestTables.Manager(("Chest", new object[]
        {
            new { Id = 11, rewardArena = 1, quality = "Rare", maxPickItemArena = 3 },
            new { Id = 12, rewardArena = 1, quality = "Normal", maxPickItemArena = 1 },
            new { Id = 13, rewardArena = 2, quality = "Rare", maxPickItemArena = 2 },
            new { Id = 14, rewardArena = 1, quality = "Rare", maxPickItemArena = 1 },
        }));
        Assert.Equal([12, 14], manager.GetChests(1).Select(c => c.id));
        Assert.Equal([11, 12, 13, 14], manager.GetChests(3).Select(c => c.id));
        Assert.Equal(11, manager.GetChest(1, ChestQuality.Rare)?.id);
        Assert.Null(manager.GetChest(2, ChestQuality.Special));
        // With a quality alone the arena plays no part, so 13 from arena 2 is drawn too.
        Assert.Equal([11, 13, 14], Outcomes(r => manager.GetChestRandom(ChestQuality.Rare, r)!.id).Order());
    }

    /// <summary>
    /// Days count rows from 1, so day 3 is the row with id 1, and a day outside 1 to 3 gives null.
    /// </summary>
    [Theory]
    [InlineData(1, 7)]
    [InlineData(3, 1)]
    [InlineData(0, null)]
    [InlineData(4, null)]
    public void GetDailyBonusTable_is_the_nth_day_in_file_order(int day, int? id)
    {
        var manager = TestTables.Manager(("DailyBonus", new object[] { new { Id = 7 }, new { Id = 2 }, new { Id = 1 } }));
        Assert.Equal(id, manager.GetDailyBonusTable(day)?.id);
        // The reverse lookup, from id to day: id 1 is the third row, and the missing id 5 gets 3 +
        // 1 = 4.
        Assert.Equal(3, manager.GetDailyBounsCurrentDay(1));
        Assert.Equal(4, manager.GetDailyBounsCurrentDay(5));
    }

    /// <summary>
    /// Arenas 0 and 8 lie outside the range and get the first chest, 101, not the nearest one.
    /// </summary>
    [Theory]
    [InlineData(1, 101)]
    [InlineData(2, 102)]
    [InlineData(7, 107)]
    [InlineData(0, 101)]
    [InlineData(8, 101)]
    public void Reward_chests_are_chosen_by_arena_2_to_7_and_the_first_otherwise(int arena, int chest)
    {
        // Column rewardChestN holds 100 + N, so the answer shows which column was read. Both
        // tables use these column names, so one row serves both.
        var row = Enumerable.Range(1, 7).ToDictionary(n => "rewardChest" + n, n => (object)(100 + n));
        row["Id"] = 1;
        var manager = TestTables.Manager(("DailyBonus", new[] { row }), ("WinningChest", new[] { row }));
        Assert.Equal(chest, manager.GetDailyBouns(1)!.GetRewardChest(arena));
        Assert.Equal(chest, manager.GetWinningChest(1)!.GetRewardChest(arena));
    }

    [Fact]
    public void GetInAppIds_lists_every_product_but_ad_removal_in_order()
    {
        var manager = TestTables.Manager(("InAppProduct", new object[]
        {
            new { Id = 3, productType = "Cash", gooldId = "fletch.cash.500" },
            new { Id = TBManager.NoAdsInAppProductId, productType = "NoAds", gooldId = "fletch.noads" },
            new { Id = 2, productType = "Cash", gooldId = "fletch.cash.100" },
        }));
        // File order is kept, Id 3 before Id 2. The product left out of this list can still be
        // looked up by its id.
        Assert.Equal(["fletch.cash.500", "fletch.cash.100"], manager.GetInAppIds());
        Assert.Equal("fletch.noads", manager.GetInAppProduct(TBManager.NoAdsInAppProductId)!.GetStoreId());
    }

    [Fact]
    public void Lookups_by_a_missing_id_give_none()
    {
        var manager = TestTables.Manager();
        Assert.Null(manager.GetItem(1));
        Assert.Null(manager.GetStage(1));
        Assert.Null(manager.GetArena(1));
        Assert.Null(manager.GetChest(1));
        Assert.Null(manager.GetBot(1));
        // These two answer with a number even on empty tables: 0 when no arena is reached, and 0 +
        // 1 = 1 as the number of an arena that isn't there.
        Assert.Equal(0, manager.GetArenaId(500));
        Assert.Equal(1, manager.GetArenaNum(1));
    }
}
