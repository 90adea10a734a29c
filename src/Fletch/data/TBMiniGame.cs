/*
 * Plain settable values for one table row; both string setters turn null into "", so code reading
 * the resource names needs no null check.
 */
namespace Fletch.Data;

// One hunt stage, in play order.
public class TBMiniGame
{
    private int m_id;
    private int m_goalScore;
    private int m_arrowCount;
    private AssetType m_rewardType;
    private int m_reward;
    private string m_resourceMap = "";
    private string m_resourceStage = "";

    public int id { get => m_id; set => m_id = value; }
    /// <summary>
    /// TableRangeCheck accepts 1 to 1000 and writes 10 otherwise, so a goal left at 0 becomes 10.
    /// </summary>
    public int goalScore { get => m_goalScore; set => m_goalScore = value; }
    public int arrowCount { get => m_arrowCount; set => m_arrowCount = value; }
    public AssetType rewardType { get => m_rewardType; set => m_rewardType = value; }
    public int reward { get => m_reward; set => m_reward = value; }
    public string resourceMap { get => m_resourceMap; set => m_resourceMap = value ?? ""; }
    public string resourceStage { get => m_resourceStage; set => m_resourceStage = value ?? ""; }
}
