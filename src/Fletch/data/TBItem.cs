/*
 * Describes one piece of equipment and answers what its stat is at a level and what its upgrades
 * cost. Stats sit in the row itself, one property per level, while card and coin costs come from
 * the rarity row that shares the item's quality. Those lookups, and the stat maximum, go through
 * the owner manager, which TBManager.Load sets right after reading the items. Missing rarity data
 * gives a cost of 0, so HasUpgradeCosts is the way to tell free from unpriced.
 */
using Fletch.Engine.Logging;
using Newtonsoft.Json;

namespace Fletch.Data;

// One piece of equipment.
public class TBItem
{
    private int m_id;
    private int m_arena;
    private int m_nameId;
    private ItemQuality m_quality;
    private ItemType m_itemType;
    private string m_resource = "";
    private ItemUsingType m_usingType;
    private StatType m_statsType;
    private float m_level1Stats;
    private float m_level2Stats;
    private float m_level3Stats;
    private float m_level4Stats;
    private float m_level5Stats;
    private float m_level6Stats;
    private float m_level7Stats;
    private float m_level8Stats;
    private float m_level9Stats;
    private float m_level10Stats;
    private float m_level11Stats;
    private float m_level12Stats;
    private int m_priceCoin;
    private bool m_isBox;

    public int id { get => m_id; set => m_id = value; }
    public int arena { get => m_arena; set => m_arena = value; }
    public int nameId { get => m_nameId; set => m_nameId = value; }
    public ItemQuality quality { get => m_quality; set => m_quality = value; }
    public ItemType itemType { get => m_itemType; set => m_itemType = value; }
    public string resource { get => m_resource; set => m_resource = value ?? ""; }
    public ItemUsingType usingType { get => m_usingType; set => m_usingType = value; }
    public StatType statsType { get => m_statsType; set => m_statsType = value; }
    public float level1Stats { get => m_level1Stats; set => m_level1Stats = value; }
    public float level2Stats { get => m_level2Stats; set => m_level2Stats = value; }
    public float level3Stats { get => m_level3Stats; set => m_level3Stats = value; }
    public float level4Stats { get => m_level4Stats; set => m_level4Stats = value; }
    public float level5Stats { get => m_level5Stats; set => m_level5Stats = value; }
    public float level6Stats { get => m_level6Stats; set => m_level6Stats = value; }
    public float level7Stats { get => m_level7Stats; set => m_level7Stats = value; }
    public float level8Stats { get => m_level8Stats; set => m_level8Stats = value; }
    public float level9Stats { get => m_level9Stats; set => m_level9Stats = value; }
    public float level10Stats { get => m_level10Stats; set => m_level10Stats = value; }
    public float level11Stats { get => m_level11Stats; set => m_level11Stats = value; }
    public float level12Stats { get => m_level12Stats; set => m_level12Stats = value; }
    public int priceCoin { get => m_priceCoin; set => m_priceCoin = value; }
    public bool isBox { get => m_isBox; set => m_isBox = value; }

    // The tables this item was loaded from; answers the rarity and Common lookups below.
    [JsonIgnore]
    internal TBManager? owner { get; set; }

    /// <summary>
    /// An item built outside TBManager.Load has no owner and falls back to the shared manager,
    /// which may trigger a full table load on first use.
    /// </summary>
    private TBManager tables => owner ?? TBManager.Instance;

    /// <summary>
    /// Levels outside 2 to 12 give the level 1 stat, so 0 and 13 both return level1Stats instead of
    /// failing.
    /// </summary>
    public float GetStat(int level) => level switch
    {
        2 => level2Stats,
        3 => level3Stats,
        4 => level4Stats,
        5 => level5Stats,
        6 => level6Stats,
        7 => level7Stats,
        8 => level8Stats,
        9 => level9Stats,
        10 => level10Stats,
        11 => level11Stats,
        12 => level12Stats,
        _ => level1Stats,
    };

    /// <summary>
    /// The cost depends on quality and level, not on the single item: two items of equal quality
    /// cost the same.
    /// </summary>
    public int GetUpgradeCard(int level) => RarityLevel()?.GetCard(level) ?? 0;

    public int GetUpgradeCoin(int level) => RarityLevel()?.GetUpgradeCoin(level) ?? 0;

    /// <summary>
    /// Sums the cards for the eleven steps from level 1 to level 12; the cost at index 12 is not
    /// counted. At 10 cards a step the total is 110. Without a rarity row it is 0.
    /// </summary>
    public int GetTotalCard()
    {
        var total = 0;
        for (var level = 1; level <= 11; level++) total += GetUpgradeCard(level);
        return total;
    }

    /// <summary>
    /// Gives the upper end for this item's kind of stat, from the Common table. A missing Common
    /// row makes it 0, so check before dividing by it; 1000 applies to a statsType that matches
    /// none of the named values.
    /// </summary>
    public float GetStaMax() => statsType switch
    {
        StatType.Stability => tables.GetCommon(CommonId.StabilityMax),
        StatType.Stamina => tables.GetCommon(CommonId.StaminaMax),
        StatType.Zoom => tables.GetCommon(CommonId.ZoomMax),
        StatType.WindResist => tables.GetCommon(CommonId.WindResistMax),
        _ => 1000f,
    };

    /// Whether upgrades of this item have a price: its quality has a rarity row (the tables report one missing at load).
    public bool HasUpgradeCosts => RarityLevel() is not null;

    /// <summary>
    /// The 0 is a filler, since GetRarityLevel ignores its level argument.
    /// </summary>
    private TBRarityLevel? RarityLevel() => tables.GetRarityLevel(quality, 0);
}
