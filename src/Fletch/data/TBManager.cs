/*
 * Loads the fourteen game tables and answers lookups and random draws on their rows. Instance
 * gives the engine's manager or, without an engine, a shared one loaded under a lock. Load fills
 * one collection per table, links the items to this manager, runs the range checks and then fills
 * the two name lists. The dictionaries keep file order, which the position, next-record and arena
 * queries depend on. Load must run before the queries: until then the tables are empty and
 * GetStageNameRandom throws. A table that fails to load is logged and left short or empty, so
 * callers must expect null.
 */
using Fletch.App;
using Fletch.Engine.Core;
using Fletch.Engine.Assets;
using Fletch.Engine.Logging;
using Fletch.Engine.Timing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fletch.Data;

// Every data table, loaded once at start-up and read-only afterwards; the queries are the only way to the rows.
public class TBManager : SingletonManager<TBManager>
{
    public const string FilePath = TableResource.FilePath;
    public const int NoAdsInAppProductId = 1;

    /// <summary>
    /// The pool for GetStageNameRandom, independent of the Stage table. The WoodBoard names equal
    /// the stage classes that name their layouts with nameof; renaming a class changes its layout
    /// name but not the text here.
    /// </summary>
    private static readonly string[] RandomStageNames =
    [
        "LeftRight", "LeftRightObstacle1", "LeftRightObstacle2", "LeftRightObstacle3", "UpDown", "UpDownObstacle1",
        "UpDownObstacle2", "ScareCrowHead", "ScareCrowObstacle1", "ScareCrowObstacle2", "WoodBoardHead",
        "WoodBoardMoveable", "WoodBoardMoveableObstacle",
    ];

    // Maps never chosen at random.
    private static readonly string[] ExceptedMapNames = ["Map02", "Map02_N", "Map08", "Map08_N", "Map03", "Map06", "Map10"];

    /// <summary>
    /// Guards s_Instance, so two threads asking at once without an engine share one load.
    /// </summary>
    private static readonly object InstanceGate = new();
    private static TBManager? s_Instance;

    private ResourceStore? m_Store;

    /// <summary>
    /// The tables start empty, so a lookup before Load finds nothing instead of failing on null.
    /// Each Load puts new collections in place; a reference obtained earlier keeps showing the old
    /// rows.
    /// </summary>
    private OrderedDictionary<int, TBItem> m_Items = new();
    private OrderedDictionary<int, TBRarityLevel> m_RarityLevels = new();
    private OrderedDictionary<int, TBStage> m_Stages = new();
    private OrderedDictionary<int, TBMiniGame> m_MiniGames = new();
    private OrderedDictionary<int, TBChestShop> m_ChestShops = new();
    private OrderedDictionary<int, TBInAppProduct> m_InAppProducts = new();
    private OrderedDictionary<int, TBArena> m_Arenas = new();
    private OrderedDictionary<int, TBArenaRankingReward> m_ArenaRankRewards = new();
    private OrderedDictionary<int, TBChest> m_Chests = new();
    private OrderedDictionary<int, TBBotProfile> m_BotProfiles = new();
    /// <summary>
    /// A list, not a dictionary: repeated ids do not stop the loading, and GetCommon takes the
    /// first match.
    /// </summary>
    private List<TBCommon> m_Commons = new();
    private OrderedDictionary<int, TBWinningChest> m_WinningChests = new();
    private OrderedDictionary<int, TBDailyBonus> m_DailyBonus = new();
    private OrderedDictionary<int, TBPVP5PlayerGame> m_PVP5PlayerGames = new();
    private readonly List<string> m_rndStageNames = new();
    private readonly List<string> m_rndExcepectNames = new();

    // Reads from the game's resources (Resources.Store at the time of loading).
    public TBManager()
    {
    }

    // Reads from the given store instead (tests, tools).
    public TBManager(ResourceStore store) => m_Store = store;

    // The running engine's manager; without an engine (pure data code), a shared one loaded on first use.
    public static new TBManager Instance
    {
        get
        {
            // Checked on each access, so a manager loaded before the engine started is not the one
            // returned while it runs.
            if (GameEngine.Current is not null) return SingletonManager<TBManager>.Instance;
            lock (InstanceGate) return s_Instance ??= CreateLoaded();
        }
        set
        {
            // Follows the same split as the getter. Without an engine, storing null makes the next
            // read load a fresh manager.
            if (GameEngine.Current is not null)
            {
                CurrentSlot = value;
                return;
            }
            lock (InstanceGate) s_Instance = value;
        }
    }

    // The table files in loading order.
    public static IReadOnlyList<string> TableFileNames { get; } =
    [
        "Item", "RarityLevel", "Stage", "MiniGame", "ChestShop", "InAppProduct", "Arena", "RankingReward", "Chest",
        "BotProfile", "Common", "WinningChest", "DailyBonus", "PVP5PlayerGame",
    ];

    // Where the tables are read from; none means the game's resources at the time of loading.
    public ResourceStore? resourceStore { get => m_Store; set => m_Store = value; }

    /// <summary>
    /// Resolved at each table read, not at construction, so a store set before Load takes effect.
    /// </summary>
    private ResourceStore store => m_Store ?? Resources.Store;

    public override void Init() => Load();

    public void Load()
    {
        // The loaders catch their own errors, so one broken table does not stop the rest. An
        // exception that reaches this level, such as one from the range checks, also skips the
        // name lists below.
        try
        {
            m_Items = LoadToDictionary<TBItem>("Item");
            // Ties the items to the tables loaded with them, even when another manager is the
            // shared one. It also keeps item lookups during loading away from Instance, where
            // s_Instance is still unset and a second load would begin.
            foreach (var item in m_Items.Values) item.owner = this;
            m_RarityLevels = LoadToDictionary<TBRarityLevel>("RarityLevel");
            m_Stages = LoadToDictionary<TBStage>("Stage");
            m_MiniGames = LoadToDictionary<TBMiniGame>("MiniGame");
            m_ChestShops = LoadToDictionary<TBChestShop>("ChestShop");
            m_InAppProducts = LoadToDictionary<TBInAppProduct>("InAppProduct");
            m_Arenas = LoadToDictionary<TBArena>("Arena");
            m_ArenaRankRewards = LoadToDictionary<TBArenaRankingReward>("RankingReward");
            m_Chests = LoadToDictionary<TBChest>("Chest");
            m_BotProfiles = LoadToDictionary<TBBotProfile>("BotProfile");
            m_Commons = Load<TBCommon>("Common");
            m_WinningChests = LoadToDictionary<TBWinningChest>("WinningChest");
            m_DailyBonus = LoadToDictionary<TBDailyBonus>("DailyBonus");
            m_PVP5PlayerGames = LoadToDictionary<TBPVP5PlayerGame>("PVP5PlayerGame");
            CheckRanges();
            // A second Load appends the names again; the draws stay uniform over the same set.
            m_rndStageNames.AddRange(RandomStageNames);
            m_rndExcepectNames.AddRange(ExceptedMapNames);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    /// <summary>
    /// Runs once all tables are in, because the rarity report compares items with rarity rows.
    /// </summary>
    private void CheckRanges()
    {
        TableRangeCheck.Apply("Item", m_Items.Values);
        TableRangeCheck.Apply("RarityLevel", m_RarityLevels.Values);
        TableRangeCheck.Apply("Stage", m_Stages.Values);
        TableRangeCheck.Apply("MiniGame", m_MiniGames.Values);
        TableRangeCheck.Apply("ChestShop", m_ChestShops.Values);
        TableRangeCheck.Apply("Arena", m_Arenas.Values);
        TableRangeCheck.Apply("RankingReward", m_ArenaRankRewards.Values);
        TableRangeCheck.Apply("Chest", m_Chests.Values);
        TableRangeCheck.Apply("BotProfile", m_BotProfiles.Values);
        TableRangeCheck.ApplyCommon(m_Commons);
        TableRangeCheck.Apply("DailyBonus", m_DailyBonus.Values);
        TableRangeCheck.Apply("PVP5PlayerGame", m_PVP5PlayerGames.Values);
        // Comes after the Apply calls, so WindMax receives the limits as they left them. The
        // result is written back into the row.
        foreach (var stage in m_Stages.Values) stage.windMax = TableRangeCheck.WindMax("Stage", stage.id, stage.windMin, stage.windMax);
        foreach (var arena in m_Arenas.Values) arena.windMax = TableRangeCheck.WindMax("Arena", arena.id, arena.windMin, arena.windMax);
        TableRangeCheck.ReportMissingRarity(m_Items.Values, m_RarityLevels.Values);
    }

    public string LoadTable(string fileName) => TableResource.LoadTable(store, fileName);

    /// <summary>
    /// All or nothing: the array is converted in one go, so one bad row yields an empty list,
    /// whereas LoadToDictionary keeps the rows before it.
    /// </summary>
    public List<T> Load<T>(string fileName)
    {
        try
        {
            var rows = TableResource.ParseArray(LoadTable(fileName));
            return rows.ToObject<List<T>>(TableResource.Serializer) ?? new List<T>();
        }
        catch (Exception e)
        {
            Log.Error(e.Message + " FileName:" + fileName);
            return new List<T>();
        }
    }

    // A bad record stops the table there: the records before it stay, it and the later ones are missing.
    public OrderedDictionary<int, T> LoadToDictionary<T>(string fileName)
    {
        var table = new OrderedDictionary<int, T>();
        try
        {
            foreach (var row in TableResource.ParseArray(LoadTable(fileName)))
            {
                var id = ReadId(row);
                var record = row.ToObject<T>(TableResource.Serializer)
                    ?? throw new JsonSerializationException("null record Id:" + id);
                // Add throws on a repeated id, which counts as a bad record: ids 1, 2, 2, 3 leave
                // 1 and 2 in the table.
                table.Add(id, record);
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message + " FileName:" + fileName);
        }
        return table;
    }

    /// <summary>
    /// The key must be spelled exactly "Id"; a row that is not an object or lacks it throws, which
    /// ends the loading of that table.
    /// </summary>
    private static int ReadId(JToken row)
    {
        if (row is not JObject record || !record.TryGetValue("Id", StringComparison.Ordinal, out var id))
            throw new JsonSerializationException("record without Id");
        return id.ToObject<int>();
    }

    private static TBManager CreateLoaded()
    {
        var manager = new TBManager();
        manager.Init();
        return manager;
    }

    /// <summary>
    /// Returns the live table, not a copy, as do the three getters after it; a change made by a
    /// caller is seen by every later query.
    /// </summary>
    public OrderedDictionary<int, TBItem> GetItems() => m_Items;

    public OrderedDictionary<int, TBStage> GetStages() => m_Stages;

    public OrderedDictionary<int, TBArena> GetArenas() => m_Arenas;

    public OrderedDictionary<int, TBChest> GetChests() => m_Chests;

    public TBItem? GetItem(int id) => Find(m_Items, id);

    public TBStage? GetStage(int id) => Find(m_Stages, id);

    public TBMiniGame? GetMiniGame(int id) => Find(m_MiniGames, id);

    public TBChestShop? GetChestShop(int chestShopId) => Find(m_ChestShops, chestShopId);

    public TBInAppProduct? GetInAppProduct(int inAppProductId) => Find(m_InAppProducts, inAppProductId);

    public TBArena? GetArena(int arenaId) => Find(m_Arenas, arenaId);

    public TBBotProfile? GetBot(int botId) => Find(m_BotProfiles, botId);

    public TBChest? GetChest(int chestId) => Find(m_Chests, chestId);

    public TBWinningChest? GetWinningChest(int winningChestId) => Find(m_WinningChests, winningChestId);

    public TBDailyBonus? GetDailyBouns(int dailyBonusId) => Find(m_DailyBonus, dailyBonusId);

    public TBPVP5PlayerGame? GetPVP5PlayerGame(int pvp5PlayerId) => Find(m_PVP5PlayerGames, pvp5PlayerId);

    /// <summary>
    /// A missing row reads as 0, which a caller cannot tell from a stored 0.
    /// </summary>
    public float GetCommon(CommonId commonId) => m_Commons.FirstOrDefault(c => c.id == commonId)?.value ?? 0f;

    /// <summary>
    /// Takes the first match in file order, or null if that type has no Default item.
    /// </summary>
    public TBItem? GetDefaultItem(ItemType itemType)
        => m_Items.Values.FirstOrDefault(i => i.itemType == itemType && i.usingType == ItemUsingType.Default);

    // The level does not change the row: one row per quality holds every level.
    public TBRarityLevel? GetRarityLevel(ItemQuality quality, int level)
        => m_RarityLevels.Values.FirstOrDefault(r => r.quality == quality);

    /// <summary>
    /// Draws evenly among arrows of the quality that are flagged isBox; null when there are none.
    /// </summary>
    public TBItem? GetItemArrowRandom(ItemQuality itemQuality, GameRandom? random = null)
        => Draw(m_Items.Values.Where(i => i.quality == itemQuality && i.isBox && i.itemType == ItemType.Arrow).ToList(), random);

    /// <summary>
    /// On the last stage this returns that same stage, so compare ids to detect the end.
    /// </summary>
    public TBStage? GetNextStage(int id) => Next(m_Stages, id);

    public int GetStageNum(int id) => Position(m_Stages, id);

    public TBMiniGame? GetNextMiniGame(int id) => Next(m_MiniGames, id);

    public int GetMiniGameNum(int id) => Position(m_MiniGames, id);

    public int GetMiniGameLastNum() => m_MiniGames.Count;

    public float GetNextChestAmount(int curStageId) => 1.0f;

    /// <summary>
    /// Leaves out NoAds products. A product without a gooldId contributes an empty string.
    /// </summary>
    public List<string> GetInAppIds()
        => m_InAppProducts.Values.Where(p => p.productType != InAppProductType.NoAds).Select(p => p.gooldId).ToList();

    // Relies on the arenas being listed by ascending unlockTrophy.
    public int GetArenaId(int trophy)
    {
        var arenaId = 0;
        foreach (var arena in m_Arenas.Values)
        {
            if (arena.unlockTrophy > trophy) break;
            arenaId = arena.id;
        }
        return arenaId;
    }

    public int GetArenaNum(int arenaId) => Position(m_Arenas, arenaId);

    // A group outside the bands (fewer bands, or not a positive number) falls back to band 1.
    public TBArenaRankingReward? GetArenaRankingRewardInGroup(int rankingGroup)
        => rankingGroup >= 1 && rankingGroup <= m_ArenaRankRewards.Count
            ? m_ArenaRankRewards.GetAt(rankingGroup - 1).Value
            : Find(m_ArenaRankRewards, 1);

    /// <summary>
    /// The first band containing the rank wins. A rank in no band gets the row with id 1, or null
    /// if that row is missing too.
    /// </summary>
    public TBArenaRankingReward? GetArenaRankingReward(int rank)
        => m_ArenaRankRewards.Values.FirstOrDefault(r => r.rankMin <= rank && rank <= r.rankMax) ?? Find(m_ArenaRankRewards, 1);

    public TBBotProfile? GetRandomBot(int unlockMaxArenaId, GameRandom? random = null)
        => GetRandomBot(unlockMaxArenaId, Array.Empty<int>(), random);

    /// <summary>
    /// Arena ids are compared as numbers, so this presumes that later arenas have higher ids.
    /// Returns null once the exclusions leave no bot.
    /// </summary>
    public TBBotProfile? GetRandomBot(int unlockMaxArenaId, IReadOnlyCollection<int> exceptBots, GameRandom? random = null)
        => Draw(m_BotProfiles.Values.Where(b => GetArenaId(b.minTrophy) <= unlockMaxArenaId && !exceptBots.Contains(b.id)).ToList(), random);

    public List<TBChest> GetChests(int arena) => m_Chests.Values.Where(c => c.maxPickItemArena <= arena).ToList();

    public TBChest? GetChest(int arenaId, ChestQuality chestQuality)
        => m_Chests.Values.FirstOrDefault(c => c.rewardArena == arenaId && c.quality == chestQuality);

    public TBChest? GetChestRandom(ChestQuality chestQuality, GameRandom? random = null)
        => Draw(m_Chests.Values.Where(c => c.quality == chestQuality).ToList(), random);

    // Weighted by rewardProbability; the total carries one extra unit that falls to the first chest.
    public TBChest? GetChestRandom(int arendId, GameRandom? random = null)
    {
        // With no chest for the arena the total is 1, the roll is 0 and ChestAt returns null.
        var chests = m_Chests.Values.Where(c => c.rewardArena == arendId).ToList();
        var total = 1 + chests.Sum(c => c.rewardProbability);
        return ChestAt(chests, (random ?? GameRandom.Shared).Range(0, total));
    }

    /// <summary>
    /// The 1-based day of a bonus row, the reverse of GetDailyBonusTable. An unknown id gives one
    /// day past the end, for which GetDailyBonusTable returns null.
    /// </summary>
    public int GetDailyBounsCurrentDay(int dailyBonusId) => Position(m_DailyBonus, dailyBonusId);

    public TBDailyBonus? GetDailyBonusTable(int day)
        => day >= 1 && day <= m_DailyBonus.Count ? m_DailyBonus.GetAt(day - 1).Value : null;

    // A map named by several stages is taken once per stage, so it is drawn proportionally more often.
    public string GetStageMapNameRandom(GameRandom? random = null)
    {
        // A name needs "map" in any letter case, but the exclusion list is matched
        // case-sensitively. If nothing remains, Map01 is used.
        var maps = m_Stages.Values
            .Select(s => s.resourceMap)
            .Where(m => m.Length > 0 && m.ToLowerInvariant().Contains("map", StringComparison.Ordinal)
                && !m_rndExcepectNames.Contains(m, StringComparer.Ordinal))
            .ToList();
        return Draw(maps, random) ?? "Map01";
    }

    /// <summary>
    /// Throws until Load has filled the name list; a single failed table does not empty it.
    /// </summary>
    public string GetStageNameRandom(GameRandom? random = null)
        => Draw(m_rndStageNames, random) ?? throw new InvalidOperationException("tables not loaded");

    /// <summary>
    /// Lays the weights end to end and finds the span that holds r. With weights 70 and 30, r from
    /// 0 to 69 gives the first chest, 70 to 99 the second, and 100 matches no span and falls to the
    /// first. A chest of weight 0 has no span, so it can come up just through that fallback when it
    /// is listed first.
    /// </summary>
    internal static TBChest? ChestAt(List<TBChest> chests, int r)
    {
        var start = 0;
        foreach (var chest in chests)
        {
            if (r >= start && r < start + chest.rewardProbability) return chest;
            start += chest.rewardProbability;
        }
        return chests.FirstOrDefault();
    }

    private static T? Find<T>(OrderedDictionary<int, T> table, int id) where T : class
        => table.TryGetValue(id, out var record) ? record : null;

    // 1-based position in file order; one past the end when absent.
    private static int Position<T>(OrderedDictionary<int, T> table, int id)
    {
        var index = table.IndexOf(id);
        return index < 0 ? table.Count + 1 : index + 1;
    }

    // The first record in file order with a greater id; at the end, the record itself (or none when absent).
    private static T? Next<T>(OrderedDictionary<int, T> table, int id) where T : class
    {
        foreach (var (key, record) in table)
        {
            if (key > id) return record;
        }
        return Find(table, id);
    }

    /// <summary>
    /// An even draw. An empty list returns null without using a random number, so a seeded sequence
    /// does not advance.
    /// </summary>
    private static T? Draw<T>(List<T> candidates, GameRandom? random) where T : class
        => candidates.Count == 0 ? null : candidates[(random ?? GameRandom.Shared).Range(0, candidates.Count)];
}
