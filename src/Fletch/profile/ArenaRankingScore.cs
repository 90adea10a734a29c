namespace Fletch.Profile;

/// The arena points of the ranking event the player currently takes part in.
public class ArenaRankingScore
{
    private long m_TimeStamp;
    private long m_Score;
    private bool m_IsAddNew;

    public long timeStamp { get => m_TimeStamp; set => m_TimeStamp = value; }
    public long score { get => m_Score; set => m_Score = value; }
    public bool isAddNew { get => m_IsAddNew; set => m_IsAddNew = value; }

    public void Reset(long timeStamp)
    {
        m_TimeStamp = timeStamp;
        m_Score = 0;
        m_IsAddNew = false;
    }
}
