/*
 * Holds one table row, starting from defaults that stand when the row leaves a member out. Null
 * resource names become "", and TableRangeCheck replaces out-of-range numbers through the public
 * setters.
 */
namespace Fletch.Data;

// One single-player stage, in play order.
public class TBStage
{
    private int m_id;
    private int m_goalScore;
    private int m_arrowCount;
    private float m_windMin;
    private float m_windMax;
    private float m_dist;
    private float m_posX;
    /// <summary>
    /// A row without a head scale keeps 1, which lies inside the accepted 0.1 to 10.
    /// </summary>
    private float m_headScale = 1f;
    private string m_resourceMap = "";
    private string m_resourceStage = "";
    private int m_rewardCoin;
    private int m_oneMoreCoin;
    /// <summary>
    /// Starts true, so a row has to say false to turn it off.
    /// </summary>
    private bool m_isOneMore = true;
    private bool m_isMap;

    public int id { get => m_id; set => m_id = value; }
    public int goalScore { get => m_goalScore; set => m_goalScore = value; }
    public int arrowCount { get => m_arrowCount; set => m_arrowCount = value; }
    public float windMin { get => m_windMin; set => m_windMin = value; }
    public float windMax { get => m_windMax; set => m_windMax = value; }
    /// <summary>
    /// Accepted from 1 to 200; a row without a distance holds 0 and gets 20.
    /// </summary>
    public float dist { get => m_dist; set => m_dist = value; }
    public float posX { get => m_posX; set => m_posX = value; }
    public float headScale { get => m_headScale; set => m_headScale = value; }
    public string resourceMap { get => m_resourceMap; set => m_resourceMap = value ?? ""; }
    public string resourceStage { get => m_resourceStage; set => m_resourceStage = value ?? ""; }
    public int rewardCoin { get => m_rewardCoin; set => m_rewardCoin = value; }
    public int oneMoreCoin { get => m_oneMoreCoin; set => m_oneMoreCoin = value; }
    public bool isOneMore { get => m_isOneMore; set => m_isOneMore = value; }
    public bool isMap { get => m_isMap; set => m_isMap = value; }
}
