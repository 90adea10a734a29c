/*
 * Feeds small or damaged tables to TBManager and checks what it makes of them: a value outside its
 * range is replaced by a fallback and logged, and an oversized file leaves its table empty. The
 * rows pass through TestTables, which enciphers and loads them by the same path as real resources.
 * Log.Capture is opened before the tables load, because the refusals are logged during loading. A
 * counter-test loads the shipped tables and expects no such message.
 */
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Logging;

namespace Fletch.Tests.Data;

public class TableRangeCheckTests
{
    /// <summary>
    /// Each entry gives a table name, its rows as JSON, a reader for the checked field and the
    /// value expected instead. A missing field is treated like a bad one: a stage with only an Id
    /// gets goalScore 10 and arrowCount 5. A fallback can depend on another field: windMin 2 with
    /// windMax 1 gives windMax 2.
    /// </summary>
    public static TheoryData<string, string, Func<TBManager, double>, double> Refused => new()
    {
        // A distance or wind the physics cannot take, a scale of nothing, a goal that wins at once.
        { "Stage", """[{"Id":1,"goalScore":10,"arrowCount":5,"dist":1e30}]""", t => t.GetStage(1)!.dist, 20 },
        { "Stage", """[{"Id":1,"goalScore":10,"arrowCount":5,"dist":20,"windMax":-4}]""", t => t.GetStage(1)!.windMax, 0 },
        { "Stage", """[{"Id":1,"goalScore":10,"arrowCount":5,"dist":20,"headScale":0}]""", t => t.GetStage(1)!.headScale, 1 },
        { "Stage", """[{"Id":1,"goalScore":10,"arrowCount":5,"dist":20,"posX":-1e9}]""", t => t.GetStage(1)!.posX, 0 },
        { "Stage", """[{"Id":1}]""", t => t.GetStage(1)!.goalScore, 10 },
        { "Stage", """[{"Id":1}]""", t => t.GetStage(1)!.arrowCount, 5 },
        { "Stage", """[{"Id":1,"goalScore":10,"arrowCount":5,"dist":20,"rewardCoin":-500}]""", t => t.GetStage(1)!.rewardCoin, 0 },
        { "Stage", """[{"Id":1,"goalScore":10,"arrowCount":5,"dist":20,"windMin":2,"windMax":1}]""", t => t.GetStage(1)!.windMax, 2 },
        { "Arena", """[{"Id":1,"dist":30,"entranceFee":-1000}]""", t => t.GetArena(1)!.entranceFee, 0 },
        { "Arena", """[{"Id":1,"dist":2147483647}]""", t => t.GetArena(1)!.dist, 30 },
        { "Chest", """[{"Id":1,"openTime":-60}]""", t => t.GetChest(1)!.openTime, 3600 },
        { "Chest", """[{"Id":1,"openTime":60,"getCoin":2147483647}]""", t => t.GetChest(1)!.getCoin, 0 },
        { "Item", """[{"Id":1,"itemType":10,"level5Stats":1e38}]""", t => t.GetItem(1)!.level5Stats, 0 },
        { "PVP5PlayerGame", """[{"Id":1,"SetTime":0,"Dist":30}]""", t => t.GetPVP5PlayerGame(1)!.SetTime, 5 },
        { "Common", """[{"id":0,"value":2147483647}]""", t => t.GetCommon(CommonId.CreateUserCoin), 0 },
        { "Common", """[{"id":2,"value":-5}]""", t => t.GetCommon(CommonId.GameAimTimeMaxSec), 5 },
        { "Common", """[{"id":5,"value":"NaN"}]""", t => t.GetCommon(CommonId.SpeedUpTime), 1800 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_value_outside_its_range_is_refused_logged_and_replaced(string table, string rows, Func<TBManager, double> read, double fallback)
    {
        using var log = Log.Capture();
        var tables = TestTables.Manager((table, rows));
        // The readers widen int and float fields to double, so the comparison is made to three
        // decimals.
        Assert.Equal(fallback, read(tables), 3);
        Assert.Contains(log.Errors, e => e.StartsWith("table value refused: " + table, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_tables_pass_every_check_untouched()
    {
        using var log = Log.Capture();
        var store = new ResourceStore();
        store.AddFolder(Path.Combine(RepositoryFolders.Root, "src", "Fletch", "Resources"));
        new TBManager(store).Load();
        // The prefix "table " is wider than "table value refused", so other messages that begin
        // with that word fail the test as well.
        Assert.DoesNotContain(log.Errors, e => e.StartsWith("table ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_file_far_larger_than_any_table_is_refused_like_a_missing_one()
    {
        var folder = Directory.CreateTempSubdirectory("fletch-tables").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Table"));
        // SetLength gives the file its size without any content being written, one byte above the
        // limit. The braceless using closes it before the store reads the folder.
        using (var big = File.Create(Path.Combine(folder, "Table", "Stage.txt"))) big.SetLength(BoundedFile.ResourceBytes + 1);
        var store = new ResourceStore();
        store.AddFolder(folder);
        using var log = Log.Capture();

        var tables = new TBManager(store);
        tables.Load();

        Assert.Empty(tables.GetStages());
        Assert.Contains(log.Errors, e => e.StartsWith("resource refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// Items 7 and 8 have quality 2, while the only rarity row is for quality 0. Two items lack the
    /// row and item 7 is asked twice, yet Assert.Single demands exactly one message, so the report
    /// must not be repeated per item or per call.
    /// </summary>
    [Fact]
    public void Items_of_a_quality_without_a_rarity_row_are_never_upgradable_and_it_is_said_once()
    {
        using var log = Log.Capture();
        var tables = TestTables.Manager(
            ("Item", """[{"Id":7,"itemType":10,"usingType":10,"quality":2},{"Id":8,"itemType":20,"usingType":10,"quality":2}]"""),
            ("RarityLevel", """[{"Id":1,"quality":0,"level1Pieces":2}]"""));
        var context = new Fletch.Profile.ProfileContext(new Fletch.Engine.Timing.ManualClock(DateTime.UnixEpoch, TimeSpan.Zero), tables);
        var item = new Fletch.Profile.Item(context, 7, 500);

        Assert.False(item.IsUpgrade());
        Assert.Equal(0f, item.GetQuantityAmount());
        Assert.Single(log.Errors, e => e.Contains("no row for quality Epic", StringComparison.Ordinal));
    }
}
