/*
 * Corrects loaded table rows in place from two rule sets: Rules, keyed by record type and property
 * name, and CommonRanges, keyed by common id. Apply picks the rules of its row type and hands each
 * row to Check, which reads and writes the property by reflection; ApplyCommon does the same for
 * the single value of a common row. WindMax and ReportMissingRarity cover what a rule on one field
 * cannot see, a pair of values and a link between two tables. Refusals are logged and loading goes
 * on, so these calls belong before the game reads the rows.
 */
using System.Reflection;
using Fletch.Engine.Logging;

namespace Fletch.Data;

// The sane range of every number a table row feeds to the game. A value outside it (a distance the physics cannot
// take, a negative price, a goal of 0 that wins at once, a starting purse of billions) is refused at load, logged,
// and replaced by the fallback, so one bad row never reaches a match or the economy.
public static class TableRangeCheck
{
    /// <summary>
    /// Field must name a public instance property of Record. Fallback is written without being
    /// tested, so a new rule needs one inside its own range that converts to the property's type.
    /// </summary>
    public sealed record Rule(Type Record, string Field, double Min, double Max, double Fallback);

    private const double Money = 10_000_000;
    /// <summary>
    /// In seconds, so the 30 * Day limit on a chest's openTime is 2,592,000.
    /// </summary>
    private const double Day = 86_400;

    /// <summary>
    /// Built once, when the class is first used. A property without a rule here is not checked, so
    /// a new numeric column needs its own entry.
    /// </summary>
    public static IReadOnlyList<Rule> Rules { get; } =
    [
        new(typeof(TBStage), nameof(TBStage.goalScore), 1, 1000, 10),
        new(typeof(TBStage), nameof(TBStage.arrowCount), 1, 100, 5),
        new(typeof(TBStage), nameof(TBStage.windMin), 0, 10, 0),
        new(typeof(TBStage), nameof(TBStage.windMax), 0, 10, 0),
        new(typeof(TBStage), nameof(TBStage.dist), 1, 200, 20),
        new(typeof(TBStage), nameof(TBStage.posX), -50, 50, 0),
        new(typeof(TBStage), nameof(TBStage.headScale), 0.1, 10, 1),
        new(typeof(TBStage), nameof(TBStage.rewardCoin), 0, Money, 0),
        new(typeof(TBMiniGame), nameof(TBMiniGame.goalScore), 1, 1000, 10),
        new(typeof(TBMiniGame), nameof(TBMiniGame.arrowCount), 1, 100, 5),
        new(typeof(TBMiniGame), nameof(TBMiniGame.reward), 0, Money, 0),
        new(typeof(TBArena), nameof(TBArena.getTrophy), 0, 10_000, 0),
        new(typeof(TBArena), nameof(TBArena.lostTrophy), 0, 10_000, 0),
        new(typeof(TBArena), nameof(TBArena.unlockTrophy), 0, 1_000_000, 0),
        new(typeof(TBArena), nameof(TBArena.entranceFee), 0, Money, 0),
        new(typeof(TBArena), nameof(TBArena.prize), 0, Money, 0),
        new(typeof(TBArena), nameof(TBArena.dist), 1, 200, 30),
        new(typeof(TBArena), nameof(TBArena.windMin), 0, 10, 0),
        new(typeof(TBArena), nameof(TBArena.windMax), 0, 10, 0),
        new(typeof(TBPVP5PlayerGame), nameof(TBPVP5PlayerGame.SetTime), 1, 600, 5),
        new(typeof(TBPVP5PlayerGame), nameof(TBPVP5PlayerGame.Dist), 1, 200, 30),
        new(typeof(TBPVP5PlayerGame), nameof(TBPVP5PlayerGame.rank1Reward), 0, Money, 0),
        new(typeof(TBPVP5PlayerGame), nameof(TBPVP5PlayerGame.rank2Reward), 0, Money, 0),
        new(typeof(TBPVP5PlayerGame), nameof(TBPVP5PlayerGame.rank3Reward), 0, Money, 0),
        new(typeof(TBItem), nameof(TBItem.priceCoin), 0, Money, 0),
        new(typeof(TBChest), nameof(TBChest.rewardProbability), 0, 1_000_000, 0),
        new(typeof(TBChest), nameof(TBChest.getCoin), 0, Money, 0),
        new(typeof(TBChest), nameof(TBChest.openTime), 0, 30 * Day, 3600),
        new(typeof(TBChest), nameof(TBChest.timeSpendCash), 0, 100_000, 1),
        new(typeof(TBChest), nameof(TBChest.ShopPrices), 0, Money, 0),
        new(typeof(TBChestShop), nameof(TBChestShop.param1), 0, 1000, 0),
        new(typeof(TBDailyBonus), nameof(TBDailyBonus.rewardCount), 0, Money, 0),
        new(typeof(TBArenaRankingReward), nameof(TBArenaRankingReward.rewardCount), 0, Money, 0),
        new(typeof(TBBotProfile), nameof(TBBotProfile.minTrophy), 0, 1_000_000, 0),
        new(typeof(TBBotProfile), nameof(TBBotProfile.maxTrophy), 0, 1_000_000, 0),
        .. Levels(typeof(TBItem), "level{0}Stats", 12, 0, 100, 0),
        .. Fields(typeof(TBChest), ["normal", "rare", "epic", "legend"], 0, 10_000, 0),
        .. Fields(typeof(TBChest), ["nMinChoose", "nMaxChoose", "rMinChoose", "rMaxChoose", "eMinChoose", "eMaxChoose", "lMinChoose", "lMaxChoose"], 0, 100, 0),
        // A refused cost is one no player reaches, never a free upgrade.
        .. Levels(typeof(TBRarityLevel), "level{0}Pieces", 11, 0, 100_000, 100_000),
        .. Levels(typeof(TBRarityLevel), "needCoin{0}", 11, 0, Money, Money),
    ];

    // Common values by id: (min, max, fallback).
    public static IReadOnlyDictionary<CommonId, (double Min, double Max, double Fallback)> CommonRanges { get; } =
        new Dictionary<CommonId, (double, double, double)>
        {
            // 0 passes, while 1,000,001 is refused and becomes 0. An id with no entry in this
            // dictionary keeps whatever value its row holds.
            [CommonId.CreateUserCoin] = (0, 1_000_000, 0),
            [CommonId.CreateUserCash] = (0, 100_000, 0),
            [CommonId.GameAimTimeMaxSec] = (1, 600, 5),
            [CommonId.InterstialLimitStage] = (0, 10_000, 0),
            [CommonId.InterstialShowCount] = (0, 10_000, 0),
            [CommonId.SpeedUpTime] = (0, 30 * Day, 1800),
            [CommonId.WindResistMax] = (0.01, 1000, 1000),
            [CommonId.StabilityMax] = (0.01, 1000, 1000),
            [CommonId.ZoomMax] = (0.01, 1000, 1000),
            [CommonId.StaminaMax] = (0.01, 1000, 1000),
            [CommonId.TimeSpendCashTime] = (1, 30 * Day, 600),
            [CommonId.PVP5PlayerGamePlayCountMax] = (0, 1000, 1),
            [CommonId.GetCoinAdMin] = (0, 1_000_000, 0),
            [CommonId.GetCoinAdMax] = (0, 1_000_000, 0),
        };

    // Checks every row of one loaded table in place.
    public static void Apply<T>(string fileName, IEnumerable<T> rows)
    {
        // The match is on the exact type, so T has to be the record class itself; rows passed as a
        // base type or object would find no rules. The list is made once and reused for each row.
        var rules = Rules.Where(r => r.Record == typeof(T)).ToList();
        if (rules.Count == 0) return;
        int row = 0;
        // The rows must be stored objects, such as a list: a lazy query that builds new records
        // each time would lose the corrections.
        foreach (var record in rows)
        {
            // Counted from 1, so the log gives the row's position in the table, not its id.
            row++;
            foreach (var rule in rules) Check(fileName, row, record!, rule);
        }
    }

    public static void ApplyCommon(IEnumerable<TBCommon> rows)
    {
        foreach (var row in rows)
        {
            if (!CommonRanges.TryGetValue(row.id, out var range)) continue;
            // NaN and infinities count as out of range, so they are replaced too.
            if (double.IsFinite(row.value) && row.value >= range.Min && row.value <= range.Max) continue;
            Refused("Common", row.id.ToString(), "value", row.value, range.Fallback);
            row.value = (float)range.Fallback;
        }
    }

    // A wind range that runs backwards is read as no range: the lower end.
    public static float WindMax(string fileName, int id, float windMin, float windMax)
    {
        // Equal ends pass. With windMin 4 and a windMax of 12 that Apply has already replaced by
        // 0, this returns 4, leaving one fixed strength. The result is only returned, so the
        // caller has to store it.
        if (windMax >= windMin) return windMax;
        Refused(fileName, "Id " + id, "windMax", windMax, windMin);
        return windMin;
    }

    // Upgrades of a quality without a rarity row cannot be priced; said once here, not on every screen.
    public static void ReportMissingRarity(IEnumerable<TBItem> items, IEnumerable<TBRarityLevel> rarities)
    {
        var priced = rarities.Select(r => r.quality).ToHashSet();
        // Only managed items count, and Distinct gives one log line per quality however many items
        // share it. Nothing is changed here.
        foreach (var quality in items.Where(i => i.usingType == ItemUsingType.Managed && !priced.Contains(i.quality)).Select(i => i.quality).Distinct())
            Log.Error("table RarityLevel has no row for quality " + quality + "; items of that quality cannot be upgraded");
    }

    private static void Check(string fileName, int row, object record, Rule rule)
    {
        // A name that matches no public property gives null, and the next line then throws. The
        // nameof rules are checked by the compiler; the names given as plain text are not.
        var property = record.GetType().GetProperty(rule.Field, BindingFlags.Public | BindingFlags.Instance)!;
        // Whole numbers and floats both become double, so one comparison serves every property
        // type.
        double value = Convert.ToDouble(property.GetValue(record), System.Globalization.CultureInfo.InvariantCulture);
        if (double.IsFinite(value) && value >= rule.Min && value <= rule.Max) return;
        Refused(fileName, "row " + row, rule.Field, value, rule.Fallback);
        // SetValue does not accept a boxed double for an int property, so the fallback is
        // converted first: an arrowCount of 0 is refused and 5.0 is stored as the int 5.
        property.SetValue(record, Convert.ChangeType(rule.Fallback, property.PropertyType, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in the logged numbers on any system language.
    /// </summary>
    private static void Refused(string fileName, string where, string field, double value, double fallback) =>
        Log.Error(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"table value refused: {fileName} {where} {field} {value} is out of range, using {fallback}"));

    /// <summary>
    /// Numbers start at 1: "level{0}Stats" with a count of 12 gives level1Stats to level12Stats.
    /// </summary>
    private static IEnumerable<Rule> Levels(Type record, string pattern, int count, double min, double max, double fallback) =>
        Fields(record, Enumerable.Range(1, count).Select(n => string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, n)), min, max, fallback);

    /// <summary>
    /// Evaluated lazily, but the spread in Rules runs it to the end while the list is built.
    /// </summary>
    private static IEnumerable<Rule> Fields(Type record, IEnumerable<string> names, double min, double max, double fallback) =>
        names.Select(n => new Rule(record, n, min, max, fallback));
}
