/*
 * Pins how TBManager turns resource text into tables and what is left when that fails. TestTables
 * puts table text into a ResourceStore, the manager deciphers and parses it, and Log.Capture
 * collects the errors. LoadToDictionary keeps the records before a bad one, while the generic Load
 * gives up the whole list; either way one error names the table. The tests of failures open the
 * capture before loading, since the messages arise there.
 */
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Logging;

namespace Fletch.Tests.Data;

public class TBManagerLoadingTests
{
    /// <summary>
    /// The second Id 1 ends the reading, so 1 keeps its goalScore of 10, and Id 4, though valid, is
    /// not reached.
    /// </summary>
    [Fact]
    public void A_repeated_Id_keeps_the_records_before_it_and_logs_one_error_naming_the_table()
    {
        var manager = new TBManager(TestTables.Store(("Stage", new object[]
        {
            new { Id = 1, goalScore = 10 }, new { Id = 2, goalScore = 20 }, new { Id = 1, goalScore = 30 }, new { Id = 4 },
        })));
        using var capture = Log.Capture();
        var stages = manager.LoadToDictionary<TBStage>("Stage");
        Assert.Equal([1, 2], stages.Keys);
        Assert.Equal([10, 20], stages.Values.Select(s => s.goalScore));
        var error = Assert.Single(capture.Errors);
        Assert.EndsWith(" FileName:Stage", error);
    }

    /// <summary>
    /// kept counts the records ahead of the first bad one: with a bare 7 as third element, two
    /// survive. Cut-off text, a top-level object or trailing text leaves 0.
    /// </summary>
    [Theory]
    [InlineData("[{\"Id\":1},{\"id\":2},{\"Id\":3}]", 1)] // the key is read from "Id" in exactly that case
    [InlineData("[{\"Id\":1},{\"Id\":\"two\"}]", 1)]
    [InlineData("[{\"Id\":1},{\"Id\":2,\"goalScore\":\"many\"}]", 1)]
    [InlineData("[{\"Id\":1},{\"Id\":2},7]", 2)]
    [InlineData("[{\"Id\":1},{\"Id\":2,\"goalScore\":", 0)] // the text is parsed whole before any record is added
    [InlineData("{\"Id\":1}", 0)]
    [InlineData("[{\"Id\":1}] trailing", 0)]
    public void A_bad_record_truncates_the_table_there(string json, int kept)
    {
        var manager = new TBManager(TestTables.Store(("Stage", json)));
        using var capture = Log.Capture();
        Assert.Equal(kept, manager.LoadToDictionary<TBStage>("Stage").Count);
        Assert.EndsWith(" FileName:Stage", Assert.Single(capture.Errors));
    }

    [Fact]
    public void A_table_that_deciphers_to_nothing_logs_not_exist_file_and_is_empty()
    {
        // AddRaw takes text that is already enciphered. The empty text is then read as a keyed
        // table and the NUL-only one as a list, and both count as missing.
        var store = new ResourceStore();
        TestTables.AddRaw(store, "Stage", UtilCryption.Encrypt(""));
        TestTables.AddRaw(store, "Common", UtilCryption.Encrypt("\0\0\0"));
        var manager = new TBManager(store);
        using var capture = Log.Capture();
        Assert.Empty(manager.LoadToDictionary<TBStage>("Stage"));
        Assert.Empty(manager.Load<TBCommon>("Common"));
        Assert.Equal(["not exist file:Stage", "not exist file:Common"], capture.Errors);
    }

    /// <summary>
    /// The cases fail at different stages, yet must look the same to a caller: an empty table and
    /// no exception.
    /// </summary>
    [Theory]
    [InlineData("%%% not base64 %%%")]
    [InlineData("AAAAAAAAAAAAAAAAAAAA")] // 15 bytes: not whole blocks
    [InlineData(null)] // no resource at all
    public void An_unreadable_resource_gives_an_empty_table_and_one_error(string? resourceText)
    {
        var store = new ResourceStore();
        if (resourceText is not null) TestTables.AddRaw(store, "Arena", resourceText);
        var manager = new TBManager(store);
        using var capture = Log.Capture();
        Assert.Empty(manager.LoadToDictionary<TBArena>("Arena"));
        Assert.Empty(manager.Load<TBArena>("Arena"));
        Assert.All(capture.Errors, e => Assert.EndsWith(" FileName:Arena", e));
        // One error for each of the two loads above.
        Assert.Equal(2, capture.Errors.Count());
    }

    [Fact]
    public void Tables_iterate_in_file_order_not_id_order()
    {
        var manager = TestTables.Manager(("Stage", new object[] { new { Id = 30 }, new { Id = 10 }, new { Id = 20 } }));
        Assert.Equal([30, 10, 20], manager.GetStages().Keys);
        Assert.Equal([30, 10, 20], manager.GetStages().Values.Select(s => s.id));
        // Id 10 is the smallest but stands second in the file, so its number is 2.
        Assert.Equal(2, manager.GetStageNum(10));
    }

    [Fact]
    public void Members_match_ignoring_case_unknown_ones_are_ignored_and_missing_ones_keep_defaults()
    {
        // The rows mix letter case in member names and enum texts, give enums as numbers (quality
        // 2 is Epic, Common id 9 is StaminaMax) and hold an unknown member, colour, which is
        // skipped.
        var manager = TestTables.Manager(
            ("Item", "[{\"Id\":7,\"ITEMTYPE\":\"Bow\",\"Quality\":2,\"usingtype\":\"managed\",\"LEVEL3STATS\":1.5,\"colour\":\"red\",\"isBox\":true}]"),
            ("Stage", "[{\"Id\":1,\"resourceMap\":\"Map04\"}]"),
            ("Common", "[{\"id\":\"StabilityMax\",\"value\":80},{\"id\":9,\"value\":30.5}]"));
        var item = manager.GetItem(7)!;
        Assert.Equal((7, ItemType.Bow, ItemQuality.Epic, ItemUsingType.Managed, 1.5f, true),
            (item.id, item.itemType, item.quality, item.usingType, item.level3Stats, item.isBox));
        Assert.Equal(("", 0f, StatType.Stability), (item.resource, item.level1Stats, item.statsType));
        var stage = manager.GetStage(1)!;
        // Members absent from the row keep the record's initial values, and these aren't all zero:
        // headScale stays 1 and isOneMore stays true.
        Assert.Equal((1f, true, false, "", "Map04"), (stage.headScale, stage.isOneMore, stage.isMap, stage.resourceStage, stage.resourceMap));
        Assert.Equal(80f, manager.GetCommon(CommonId.StabilityMax));
        Assert.Equal(30.5f, manager.GetCommon(CommonId.StaminaMax));
    }

    /// <summary>
    /// The first record is valid, yet it is lost as well: a list isn't cut at the bad record the
    /// way a keyed table is.
    /// </summary>
    [Fact]
    public void A_bad_list_record_empties_the_whole_list()
    {
        var manager = new TBManager(TestTables.Store(("Common", "[{\"id\":\"CreateUserCoin\",\"value\":1},{\"id\":\"NoSuchId\"}]")));
        using var capture = Log.Capture();
        Assert.Empty(manager.Load<TBCommon>("Common"));
        Assert.EndsWith(" FileName:Common", Assert.Single(capture.Errors));
    }

    [Fact]
    public void Load_reads_the_fourteen_tables_in_order()
    {
        // With an empty store each table logs one error as its turn comes, so the errors spell out
        // the order of loading.
        var manager = new TBManager(new ResourceStore());
        using var capture = Log.Capture();
        manager.Load();
        // 9 is the length of "FileName:", so the slice leaves the bare table name.
        Assert.Equal(TBManager.TableFileNames, capture.Errors.Select(e => e[(e.LastIndexOf("FileName:", StringComparison.Ordinal) + 9)..]));
        // The check above compares TableFileNames with the loading; this one fixes the order
        // itself, so a reordering of the list fails too.
        Assert.Equal(
            ["Item", "RarityLevel", "Stage", "MiniGame", "ChestShop", "InAppProduct", "Arena", "RankingReward", "Chest",
             "BotProfile", "Common", "WinningChest", "DailyBonus", "PVP5PlayerGame"],
            TBManager.TableFileNames);
    }

    [Fact]
    public void Load_fills_every_table_from_its_file()
    {
        // One row with Id 3 serves most tables. RarityLevel and Common are asked by quality and by
        // CommonId, so their rows need those fields.
        var one = new object[] { new { Id = 3 } };
        var manager = TestTables.Manager(
            ("Item", one), ("RarityLevel", new object[] { new { Id = 3, quality = "Rare" } }), ("Stage", one), ("MiniGame", one),
            ("ChestShop", one), ("InAppProduct", one), ("Arena", one), ("RankingReward", one), ("Chest", one), ("BotProfile", one),
            ("Common", new object[] { new { id = "SpeedUpTime", value = 600 } }), ("WinningChest", one), ("DailyBonus", one),
            ("PVP5PlayerGame", one));
        Assert.NotNull(manager.GetItem(3));
        Assert.NotNull(manager.GetRarityLevel(ItemQuality.Rare, 1));
        Assert.NotNull(manager.GetStage(3));
        Assert.NotNull(manager.GetMiniGame(3));
        Assert.NotNull(manager.GetChestShop(3));
        Assert.NotNull(manager.GetInAppProduct(3));
        Assert.NotNull(manager.GetArena(3));
        // Asked by position, so group 1 finds the single row whatever its Id.
        Assert.Equal(3, manager.GetArenaRankingRewardInGroup(1)?.id);
        Assert.NotNull(manager.GetChest(3));
        Assert.NotNull(manager.GetBot(3));
        Assert.Equal(600f, manager.GetCommon(CommonId.SpeedUpTime));
        Assert.NotNull(manager.GetWinningChest(3));
        Assert.NotNull(manager.GetDailyBouns(3));
        Assert.NotNull(manager.GetPVP5PlayerGame(3));
    }

    [Fact]
    public void A_second_Load_replaces_the_tables()
    {
        var store = TestTables.Store(("Stage", new object[] { new { Id = 1 } }));
        var manager = new TBManager(store);
        manager.Load();
        // Stored under the same name, this text takes the place of the first. The second Load must
        // then give 5 and 6 alone, with Id 1 gone and not merged in.
        TestTables.AddRaw(store, "Stage", UtilCryption.Encrypt("[{\"Id\":5},{\"Id\":6}]"));
        manager.Load();
        Assert.Equal([5, 6], manager.GetStages().Keys);
    }
}
