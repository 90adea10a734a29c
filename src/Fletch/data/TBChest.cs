/*
 * Holds one row of the Chest table. TBManager finds chests by id, by quality, or by the arena that
 * awards them, and draws among them at random. The row computes nothing itself; apart from
 * resourceName, which stores null as empty text, the setters keep what they are given.
 */
namespace Fletch.Data;

// One chest kind of one arena.
public class TBChest
{
    private int m_id;
    private ChestQuality m_quality;
    private int m_rewardArena;
    private int m_rewardProbability;
    private int m_maxPickItemArena;
    private int m_boxName;
    private int m_normal;
    private int m_nMinChoose;
    private int m_nMaxChoose;
    private int m_rare;
    private int m_rMinChoose;
    private int m_rMaxChoose;
    private int m_epic;
    private int m_eMinChoose;
    private int m_eMaxChoose;
    private int m_legend;
    private int m_lMinChoose;
    private int m_lMaxChoose;
    private int m_getCoin;
    private int m_openTime;
    private string m_resourceName = "";
    private int m_probability;
    private int m_timeSpendCash;
    private int m_ShopPrices;

    public int id { get => m_id; set => m_id = value; }
    public ChestQuality quality { get => m_quality; set => m_quality = value; }
    /// <summary>
    /// Matched exactly by TBManager.GetChest and by the weighted GetChestRandom, unlike
    /// maxPickItemArena, which is compared as an upper limit.
    /// </summary>
    public int rewardArena { get => m_rewardArena; set => m_rewardArena = value; }
    /// <summary>
    /// The weight in the draw among chests of the same rewardArena. It is relative, not a
    /// percentage: weights 1 and 3 give the second chest about three times the chance, apart from
    /// one extra unit that goes to the first. The separate probability property plays no part in
    /// that draw.
    /// </summary>
    public int rewardProbability { get => m_rewardProbability; set => m_rewardProbability = value; }
    /// <summary>
    /// TBManager.GetChests(arena) returns the chests whose value here is at or below the given
    /// arena, so a higher arena keeps the chests of the lower ones.
    /// </summary>
    public int maxPickItemArena { get => m_maxPickItemArena; set => m_maxPickItemArena = value; }
    public int boxName { get => m_boxName; set => m_boxName = value; }
    public int normal { get => m_normal; set => m_normal = value; }
    public int nMinChoose { get => m_nMinChoose; set => m_nMinChoose = value; }
    public int nMaxChoose { get => m_nMaxChoose; set => m_nMaxChoose = value; }
    public int rare { get => m_rare; set => m_rare = value; }
    public int rMinChoose { get => m_rMinChoose; set => m_rMinChoose = value; }
    public int rMaxChoose { get => m_rMaxChoose; set => m_rMaxChoose = value; }
    public int epic { get => m_epic; set => m_epic = value; }
    public int eMinChoose { get => m_eMinChoose; set => m_eMinChoose = value; }
    public int eMaxChoose { get => m_eMaxChoose; set => m_eMaxChoose = value; }
    public int legend { get => m_legend; set => m_legend = value; }
    public int lMinChoose { get => m_lMinChoose; set => m_lMinChoose = value; }
    public int lMaxChoose { get => m_lMaxChoose; set => m_lMaxChoose = value; }
    public int getCoin { get => m_getCoin; set => m_getCoin = value; }
    public int openTime { get => m_openTime; set => m_openTime = value; }
    public string resourceName { get => m_resourceName; set => m_resourceName = value ?? ""; }
    public int probability { get => m_probability; set => m_probability = value; }
    public int timeSpendCash { get => m_timeSpendCash; set => m_timeSpendCash = value; }
    public int ShopPrices { get => m_ShopPrices; set => m_ShopPrices = value; }
}
