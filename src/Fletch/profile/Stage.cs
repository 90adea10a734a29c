/*
 * Records one reached stage by its number with two reward flags, and looks up its table row on
 * request.
 */
using Fletch.Data;

namespace Fletch.Profile;

/// A stage the player has reached.
public class Stage
{
    private int m_Id;
    private bool m_IsReward;
    private bool m_IsRewardCoin;

    [Newtonsoft.Json.JsonConstructor]
    private Stage() { }

    public Stage(int id) => m_Id = id;

    public int id { get => m_Id; set => m_Id = value; }
    public bool isReward { get => m_IsReward; set => m_IsReward = value; }
    public bool isRewardCoin { get => m_IsRewardCoin; set => m_IsRewardCoin = value; }

    /// <summary>
    /// Asks the tables afresh on each call; null when GetStage finds no row.
    /// </summary>
    public TBStage? GetTable(TBManager tables) => tables.GetStage(m_Id);
}
