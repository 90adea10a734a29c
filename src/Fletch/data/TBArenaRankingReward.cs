/*
 * Holds one row of the RankingReward table: an asset, its count and the ranks that earn it.
 */
namespace Fletch.Data;

// One reward band of the arena ranking.
public class TBArenaRankingReward
{
    private int m_id;
    private AssetType m_rewardType;
    private int m_rewardCount;
    private int m_rankMin;
    private int m_rankMax;

    public int id { get => m_id; set => m_id = value; }
    public AssetType rewardType { get => m_rewardType; set => m_rewardType = value; }
    public int rewardCount { get => m_rewardCount; set => m_rewardCount = value; }
    /// <summary>
    /// Both ends are inclusive: a band of 4 to 10 covers ranks 4 and 10.
    /// </summary>
    public int rankMin { get => m_rankMin; set => m_rankMin = value; }
    public int rankMax { get => m_rankMax; set => m_rankMax = value; }
}
