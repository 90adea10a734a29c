/*
 * Gives profile tests a ProfileContext built from a manual clock, a small set of tables and a save
 * hook that just counts. The constructor sets these up, NewUser makes users on that context, and
 * SetLocal moves its clock. CreateTables turns JSON rows into a loaded TBManager; the default set
 * is built once and shared by the fixtures that pass no tables of their own. Numbers in these rows
 * are repeated in the tests, so changing a row can break expected values elsewhere.
 */
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Timing;
using Fletch.Profile;

namespace Fletch.Tests.Profile;

/// A profile on a manual clock over a small table set whose rows the profile rules need.
internal sealed class ProfileFixture
{
    // Item ids of the fixture tables.
    public const int DefaultBow = 1, DefaultScope = 2, DefaultArrow = 3, DefaultArmGuard = 4;
    /// <summary>
    /// These ids must match the Id values in the Items rows below.
    /// </summary>
    public const int ManagedBow = 10, ManagedScope = 11, BoughtArrow = 20;
    public const int LongChest = 1, ShortChest = 2;

    private const string Items = """
        [
          {"Id":1,"itemType":10,"usingType":0,"statsType":0,"level1Stats":0.5},
          {"Id":2,"itemType":20,"usingType":0,"statsType":2,"level1Stats":0.25},
          {"Id":3,"itemType":30,"usingType":0,"statsType":3,"level1Stats":0.0},
          {"Id":4,"itemType":50,"usingType":0,"statsType":1,"level1Stats":1.0},
          {"Id":10,"itemType":10,"usingType":10,"statsType":0,"quality":0,"level1Stats":2.0,"level2Stats":2.5,"level12Stats":9.0},
          {"Id":11,"itemType":20,"usingType":10,"statsType":2,"quality":0,"level1Stats":1.5,"level2Stats":1.75},
          {"Id":20,"itemType":30,"usingType":20,"statsType":3,"quality":0,"level1Stats":0.75,"priceCoin":5},
          {"Id":40,"itemType":40,"usingType":10,"statsType":1,"quality":0,"level1Stats":3.0}
        ]
        """;

    /// <summary>
    /// Cards needed rise by 2 a level, from 4 at level 1 to 24 at level 11, which makes 154 in all.
    /// </summary>
    private const string RarityLevels = """
        [{"Id":1,"quality":0,"level1Pieces":4,"needCoin1":10,"level2Pieces":6,"level3Pieces":8,"level4Pieces":10,
          "level5Pieces":12,"level6Pieces":14,"level7Pieces":16,"level8Pieces":18,"level9Pieces":20,"level10Pieces":22,
          "level11Pieces":24}]
        """;

    private const string Stages = """[{"Id":1,"goalScore":10},{"Id":2,"goalScore":20},{"Id":3,"goalScore":30}]""";

    private const string Arenas = """
        [{"Id":1,"unlockTrophy":0},{"Id":2,"unlockTrophy":100},{"Id":3,"unlockTrophy":300},{"Id":4,"unlockTrophy":600}]
        """;

    private const string Chests = """
        [{"Id":1,"openTime":10800,"timeSpendCash":1},{"Id":2,"openTime":7200,"timeSpendCash":1}]
        """;

    private const string Commons = """[{"id":5,"value":1800},{"id":10,"value":600}]""";

    private const string DailyBonuses = """
        [{"Id":1,"rewardType":1,"rewardCount":100,"nextId":2},{"Id":2,"rewardType":2,"rewardCount":5,"nextId":3},
         {"Id":3,"rewardType":1,"rewardCount":300,"nextId":1}]
        """;

    private const string WinningChests = """
        [{"Id":1,"winCount":2,"nextId":2,"rewardChest1":101,"rewardChest3":103,"rewardChest7":107},
         {"Id":2,"winCount":3,"nextId":0,"rewardChest1":201,"rewardChest3":203,"rewardChest7":207}]
        """;

    /// <summary>
    /// Rows are looked up by the names in TBManager.TableFileNames, so a key not in that list is
    /// passed over without an error.
    /// </summary>
    private static readonly Dictionary<string, string> TableJson = new()
    {
        ["Item"] = Items, ["RarityLevel"] = RarityLevels, ["Stage"] = Stages, ["Arena"] = Arenas, ["Chest"] = Chests,
        ["Common"] = Commons, ["DailyBonus"] = DailyBonuses, ["WinningChest"] = WinningChests,
    };

    /// <summary>
    /// Shared between fixtures, so a test that altered these tables would change them for others.
    /// </summary>
    private static readonly Lazy<TBManager> SharedTables = new(() => CreateTables(TableJson));

    public ProfileFixture(DateTime localNow, TimeSpan? utcOffset = null, TBManager? tables = null)
    {
        var offset = utcOffset ?? TimeSpan.FromHours(9);
        // The clock takes UTC time first: noon local at the default nine hours ahead becomes 03:00
        // UTC.
        Clock = new ManualClock(localNow - offset, offset);
        Context = new ProfileContext(Clock, tables ?? SharedTables.Value);
        Context.Save = () => SaveCount++;
    }

    public ProfileFixture() : this(new DateTime(2026, 3, 14, 12, 0, 0)) { }

    public ManualClock Clock { get; }
    public ProfileContext Context { get; }
    public TBManager Tables => Context.Tables;
    public int SaveCount { get; private set; }

    public User NewUser() => new(Context);

    /// <summary>
    /// Counts from the clock's current local date, so after a move to another day a dayOffset of 0
    /// means that new day.
    /// </summary>
    public void SetLocal(int hour, int minute = 0, int second = 0, int dayOffset = 0) =>
        Clock.SetLocal(((IClock)Clock).Now.Date.AddDays(dayOffset).Add(new TimeSpan(hour, minute, second)));

    public static TBManager CreateTables(IReadOnlyDictionary<string, string> tables)
    {
        var store = new ResourceStore();
        foreach (var name in TBManager.TableFileNames)
        {
            // A table with no given rows loads as an empty list, so callers name just the tables
            // they need.
            string encoded = TableResource.Encode(tables.GetValueOrDefault(name, "[]"));
            store.Register(TBManager.FilePath + name, () => new TextAsset(name, encoded));
        }
        var manager = new TBManager(store);
        manager.Load();
        return manager;
    }
}
