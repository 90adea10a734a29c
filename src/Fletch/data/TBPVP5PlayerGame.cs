/*
 * Plain settable values for one table row, with null resource names stored as ""; TableRangeCheck
 * reads and rewrites the rank rewards, SetTime and Dist through their public properties.
 */
namespace Fletch.Data;

// Settings of the five-player match.
public class TBPVP5PlayerGame
{
    private int m_id;
    private string m_resourceMap = "";
    private string m_resourceStage = "";
    private int m_rank1Reward;
    private int m_rank2Reward;
    private int m_rank3Reward;
    private int m_SetTime;
    private int m_Dist;

    public int id { get => m_id; set => m_id = value; }
    public string resourceMap { get => m_resourceMap; set => m_resourceMap = value ?? ""; }
    public string resourceStage { get => m_resourceStage; set => m_resourceStage = value ?? ""; }
    public int rank1Reward { get => m_rank1Reward; set => m_rank1Reward = value; }
    public int rank2Reward { get => m_rank2Reward; set => m_rank2Reward = value; }
    public int rank3Reward { get => m_rank3Reward; set => m_rank3Reward = value; }
    /// <summary>
    /// Accepted from 1 to 600; a row without it holds 0 and gets 5.
    /// </summary>
    public int SetTime { get => m_SetTime; set => m_SetTime = value; }
    public int Dist { get => m_Dist; set => m_Dist = value; }
}
