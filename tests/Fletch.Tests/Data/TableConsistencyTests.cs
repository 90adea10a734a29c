/*
 * Loads the shipped tables and the String table once, through a lazy static that the tests share,
 * and checks that references between rows can be followed. A typical test builds a query that
 * yields one message per broken row and hands it to NoFailures, which fails with the whole list,
 * so one run shows all the damage of a data edit. Chest rewards are looked up for arenas 1 to
 * ArenaCount, because the chest given depends on the arena. The tests only read the shared data,
 * so their order does not matter.
 */
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Logging;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.Data;

// The shipped tables refer to each other and to the String table; every reference the game follows must land.
public class TableConsistencyTests
{
    /// <summary>
    /// Must equal the number of rows in the Arena table, which the arena test asserts. The chest
    /// tests count from 1 to this number, so a new arena would go unchecked there until it is
    /// raised.
    /// </summary>
    private const int ArenaCount = 7;

    /// <summary>
    /// The tables are loaded on first use and then reused, although xUnit makes a new instance of
    /// the class for each test. If loading throws, Lazy keeps the exception and rethrows it to the
    /// later tests too.
    /// </summary>
    private static readonly Lazy<(TBManager Tables, List<JObject> Strings, List<string> LoadErrors)> Shipped = new(LoadShipped);

    private static TBManager Tables => Shipped.Value.Tables;

    /// <summary>
    /// The capture has to be open before Load, or errors logged while loading would be missed. They
    /// are copied with ToList while the capture is still open, since it is disposed when the method
    /// returns.
    /// </summary>
    private static (TBManager, List<JObject>, List<string>) LoadShipped()
    {
        var store = new ResourceStore();
        store.AddFolder(Path.Combine(RepositoryFolders.Root, "src", "Fletch", "Resources"));
        using var capture = Log.Capture();
        var tables = new TBManager(store);
        tables.Load();
        var strings = new LocalManager(store).Load("String");
        return (tables, strings, capture.Errors.ToList());
    }

    private static List<T> Rows<T>(string fileName) => Tables.Load<T>(fileName);

    /// <summary>
    /// The query is run once into a list, so counting and joining do not repeat its lookups. An
    /// empty sequence passes.
    /// </summary>
    private static void NoFailures(IEnumerable<string> failures)
    {
        var list = failures.ToList();
        Assert.True(list.Count == 0, string.Join("\n", list));
    }

    [Fact]
    public void Every_table_loads_without_errors()
    {
        NoFailures(Shipped.Value.LoadErrors);
        // The rows are read as JObject so that one loop can go over the files without knowing
        // their row types. A table with no rows counts as a failure even when nothing was logged
        // for it.
        NoFailures(TableResource.ShippedFileNames.Where(name => Tables.Load<JObject>(name).Count == 0).Select(name => "empty table " + name));
    }

    [Fact]
    public void Daily_bonus_chests_exist_for_every_arena_and_the_days_wrap_through_nextId()
    {
        var days = Rows<TBDailyBonus>("DailyBonus");
        // Only chest days are looked up, each for arenas 1 to 7, so one bad row can give up to
        // seven messages.
        NoFailures(days.Where(d => d.rewardType == AssetType.Chest)
            .SelectMany(d => Enumerable.Range(1, ArenaCount).Where(a => Tables.GetChest(d.GetRewardChest(a)) is null)
                .Select(a => $"daily bonus {d.id}: no chest {d.GetRewardChest(a)} for arena {a}")));
        // No end marker is allowed here: each nextId has to name a row, so the last day must point
        // back to an earlier one. The winning chests below differ, as 0 ends their chain.
        NoFailures(days.Where(d => Tables.GetDailyBouns(d.nextId) is null).Select(d => $"daily bonus {d.id}: no next day {d.nextId}"));
        NoFailures(days.Where(d => d.rewardType is not (AssetType.Coin or AssetType.Cash or AssetType.Chest))
            .Select(d => $"daily bonus {d.id}: reward type {d.rewardType}"));
    }

    [Fact]
    public void Winning_chest_steps_give_existing_chests_and_end_in_0()
    {
        var steps = Rows<TBWinningChest>("WinningChest");
        NoFailures(steps.SelectMany(s => Enumerable.Range(1, ArenaCount).Where(a => Tables.GetChest(s.GetRewardChest(a)) is null)
            .Select(a => $"winning chest {s.id}: no chest {s.GetRewardChest(a)} for arena {a}")));
        // A nextId of 0 is the regular end and is not looked up. This check is also what makes the
        // next one mean "ends in 0", because ChainEnds takes a missing row for an end as well.
        NoFailures(steps.Where(s => s.nextId != 0 && Tables.GetWinningChest(s.nextId) is null).Select(s => $"winning chest {s.id}: no step {s.nextId}"));
        NoFailures(steps.Select(s => s.id).Where(start => !ChainEnds(start)).Select(start => $"winning chest {start}: the chain never reaches 0"));
    }

    /// <summary>
    /// Follows nextId from one step until no row is found, and reports a loop when an id turns up
    /// twice. With 1 -&gt; 2 -&gt; 1 the set holds 1 and 2 when 1 comes again, so the result is
    /// false; with 1 -&gt; 2 -&gt; 0 the lookup of 0 finds no row and the result is true.
    /// </summary>
    private static bool ChainEnds(int id)
    {
        var seen = new HashSet<int>();
        for (var step = Tables.GetWinningChest(id); step is not null; step = Tables.GetWinningChest(step.nextId))
        {
            if (!seen.Add(step.id)) return false;
        }
        return true;
    }

    [Fact]
    public void Arenas_ascend_from_0_trophies_and_each_has_chests_of_every_quality()
    {
        // The order in which GetArenas lists its values matters: the first must be the arena open
        // at 0 trophies, and the neighbours compared below must stand in unlock order.
        var arenas = Tables.GetArenas().Values.ToList();
        Assert.Equal(ArenaCount, arenas.Count);
        Assert.Equal(0, arenas[0].unlockTrophy);
        // Zipping the list with itself shifted by one pairs each arena with the next, six pairs
        // for seven arenas. Equal thresholds fail too, since the lower arena would then have no
        // trophies of its own.
        NoFailures(arenas.Zip(arenas.Skip(1)).Where(p => p.First.unlockTrophy >= p.Second.unlockTrophy)
            .Select(p => $"arena {p.Second.id} unlocks at {p.Second.unlockTrophy}, not above arena {p.First.id}"));
        NoFailures(arenas.SelectMany(a => Enum.GetValues<ChestQuality>().Where(q => Tables.GetChest(a.id, q) is null)
            .Select(q => $"arena {a.id}: no {q} chest")));
        // Two conditions must hold: a draw returns a chest, and the probabilities of the arena's
        // own chests add up to more than 0, so a set of chests that all weigh 0 is reported.
        NoFailures(arenas.Where(a => Tables.GetChestRandom(a.id) is null || Tables.GetChests().Values.Where(c => c.rewardArena == a.id).Sum(c => c.rewardProbability) <= 0)
            .Select(a => $"arena {a.id}: nothing to draw for a won match"));
    }

    [Fact]
    public void Bot_trophy_ranges_cover_every_arena()
    {
        var bots = Rows<TBBotProfile>("BotProfile");
        var arenas = Tables.GetArenas().Values.ToList();
        NoFailures(bots.Where(b => b.minTrophy > b.maxTrophy).Select(b => $"bot {b.id}: minTrophy above maxTrophy"));
        // An arena's band runs from its own threshold to one below the next; the last is open
        // upwards. Thresholds of 0 and 100 give the bands 0..99 and 100..int.MaxValue.
        NoFailures(arenas.Select((arena, i) => (arena, top: i + 1 < arenas.Count ? arenas[i + 1].unlockTrophy - 1 : int.MaxValue))
            .Where(band => !bots.Any(b => b.minTrophy <= band.top && b.maxTrophy >= band.arena.unlockTrophy && Tables.GetArenaId(b.minTrophy) <= band.arena.id))
            .Select(band => $"arena {band.arena.id}: no bot with trophies in {band.arena.unlockTrophy}..{band.top}"));
    }

    [Fact]
    public void Bot_equipment_names_are_item_resources()
    {
        // Bots name their equipment by resource string, not by item id. The comparison is ordinal,
        // so a difference in case counts as a missing item.
        var resources = Tables.GetItems().Values.Select(i => i.resource).ToHashSet(StringComparer.Ordinal);
        NoFailures(Rows<TBBotProfile>("BotProfile")
            .SelectMany(b => new[] { b.itemBow, b.itemScope, b.itemArmguard }.Where(r => !resources.Contains(r)).Select(r => $"bot {b.id}: no item resource {r}")));
    }

    [Fact]
    public void Chests_can_draw_cards_of_every_quality_and_fall_back_to_an_arrow_of_every_quality()
    {
        var items = Tables.GetItems().Values.ToList();
        // Only items marked isBox count here, so a quality found solely on other items still
        // fails.
        NoFailures(Enum.GetValues<ItemQuality>().Where(q => !items.Any(i => i.isBox && i.quality == q)).Select(q => $"no chest item of quality {q}"));
        NoFailures(Enum.GetValues<ItemQuality>().Where(q => Tables.GetItemArrowRandom(q) is null).Select(q => $"no chest arrow of quality {q}"));
    }

    [Theory]
    [InlineData(ItemType.Bow)]
    [InlineData(ItemType.Scope)]
    [InlineData(ItemType.Arrow)]
    [InlineData(ItemType.ArmGuard)]
    public void Every_slot_has_a_default_item(ItemType slot) => Assert.NotNull(Tables.GetDefaultItem(slot));

    [Fact]
    public void Every_quality_has_a_rarity_level_row()
        => NoFailures(Enum.GetValues<ItemQuality>().Where(q => Tables.GetRarityLevel(q, 1) is null).Select(q => $"no rarity level for {q}"));

    [Fact]
    public void Every_Common_value_is_given()
        => NoFailures(Enum.GetValues<CommonId>().Where(id => !Rows<TBCommon>("Common").Any(c => c.id == id)).Select(id => $"no Common {id}"));

    [Fact]
    public void Records_the_game_asks_for_by_id_exist()
    {
        Assert.NotNull(Tables.GetPVP5PlayerGame(1));
        Assert.NotNull(Tables.GetChest(4));
        // The ?. turns a missing product into null, which fails the comparison with a readable
        // message instead of a NullReferenceException.
        Assert.Equal(InAppProductType.NoAds, Tables.GetInAppProduct(TBManager.NoAdsInAppProductId)?.productType);
        Assert.NotNull(Tables.GetArenaRankingReward(1));
        // Keeps the ranks from 1 to 20 that lie in some row's range and compares them with the
        // full list. With rows 1..3 and 5..20 the kept list lacks 4, and the failure shows where
        // it differs.
        Assert.Equal(Enumerable.Range(1, 20), Enumerable.Range(1, 20).Where(rank => Rows<TBArenaRankingReward>("RankingReward").Any(b => b.rankMin <= rank && rank <= b.rankMax)));
        Assert.NotNull(Tables.GetNextStage(-1));
        Assert.NotNull(Tables.GetNextMiniGame(-1));
    }

    [Fact]
    public void Every_name_of_the_data_is_in_the_String_table_in_all_languages()
    {
        var numbers = Tables.GetItems().Values.Select(i => ("item " + i.id, i.nameId))
            .Concat(Tables.GetArenas().Values.SelectMany(a => new[] { ("arena " + a.id, a.name), ("arena grade " + a.id, a.arenaString) }))
            .Concat(Tables.GetChests().Values.Select(c => ("chest " + c.id, c.boxName)));
        // Rows without an integer Idx are skipped, as they cannot be found by number. Grouping
        // comes first because ToDictionary throws on a repeated key; of rows sharing an Idx, the
        // first is used.
        var rows = Shipped.Value.Strings
            .Where(r => r.TryGetValue("Idx", StringComparison.Ordinal, out var idx) && idx.Type == JTokenType.Integer)
            .GroupBy(r => (int)r["Idx"]!).ToDictionary(g => g.Key, g => g.First());
        NoFailures(numbers.SelectMany(n => MissingTexts(rows, n.Item1, n.Item2)));
    }

    /// <summary>
    /// A missing row gives one message; a row that exists gives one for each language whose text is
    /// absent or blank. The names of the Language enum serve as column names, so a new member needs
    /// a column of exactly that name.
    /// </summary>
    private static IEnumerable<string> MissingTexts(Dictionary<int, JObject> rows, string owner, int number)
    {
        if (!rows.TryGetValue(number, out var row)) return [$"{owner}: no text {number}"];
        return Enum.GetNames<LocalManager.Language>()
            .Where(language => string.IsNullOrWhiteSpace(row.Value<string>(language)))
            .Select(language => $"{owner}: text {number} has no {language}");
    }
}
