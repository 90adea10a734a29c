/*
 * Holds one table row with seven chest numbers and picks one of them by arena id.
 */
namespace Fletch.Data;

// One step of the daily win-streak chest.
public class TBWinningChest
{
    private int m_id;
    private int m_rewardChest1;
    private int m_rewardChest2;
    private int m_rewardChest3;
    private int m_rewardChest4;
    private int m_rewardChest5;
    private int m_rewardChest6;
    private int m_rewardChest7;
    private int m_winCount;
    private int m_nextId;

    public int id { get => m_id; set => m_id = value; }
    public int rewardChest1 { get => m_rewardChest1; set => m_rewardChest1 = value; }
    public int rewardChest2 { get => m_rewardChest2; set => m_rewardChest2 = value; }
    public int rewardChest3 { get => m_rewardChest3; set => m_rewardChest3 = value; }
    public int rewardChest4 { get => m_rewardChest4; set => m_rewardChest4 = value; }
    public int rewardChest5 { get => m_rewardChest5; set => m_rewardChest5 = value; }
    public int rewardChest6 { get => m_rewardChest6; set => m_rewardChest6 = value; }
    public int rewardChest7 { get => m_rewardChest7; set => m_rewardChest7 = value; }
    public int winCount { get => m_winCount; set => m_winCount = value; }
    public int nextId { get => m_nextId; set => m_nextId = value; }

    /// <summary>
    /// Ids 2 to 7 take their own chest; 1 and any other number take rewardChest1, so 0 and 8 give
    /// the same result as 1. An eighth arena needs its own property and its own arm here, or it
    /// gets the first chest.
    /// </summary>
    public int GetRewardChest(int curArenaId) => curArenaId switch
    {
        2 => rewardChest2,
        3 => rewardChest3,
        4 => rewardChest4,
        5 => rewardChest5,
        6 => rewardChest6,
        7 => rewardChest7,
        _ => rewardChest1,
    };
}
