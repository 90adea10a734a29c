/*
 * Holds long-lived counters that other rules read: the stage settlement uses completeStageNum and
 * stageOneMoreCount, and arena results feed the averages and win streak here. Only AddArenaScore
 * and GetOneMoreCoin carry logic of their own.
 */
namespace Fletch.Profile;

/// Flags and counters kept across the player's whole life.
public class History
{
    public const int MaxScores = 3;

    private readonly ProfileContext m_Context;
    private DateTime m_AppStartTime;
    private bool m_IsOwnNoAds;
    private Dictionary<int, int> m_AreanAverages = new();
    private int m_WinStreak;
    private bool m_IsUpdateReward;
    private bool m_IsUpdateReward2;
    private bool m_IsFirstChangeCountry;
    /// <summary>
    /// Starts below the first notice stage; StageSettlement raises it to 3, 6 or 9, so each notice
    /// shows once.
    /// </summary>
    private int m_CompleteStageNum = 1;
    private int m_StageOneMoreCount;

    public History(ProfileContext context)
    {
        m_Context = context;
        m_AppStartTime = context.Now;
    }

    public DateTime appStartTime { get => m_AppStartTime; set => m_AppStartTime = value; }
    public bool isOwnNoAds { get => m_IsOwnNoAds; set => m_IsOwnNoAds = value; }
    public Dictionary<int, int> arenaAverages { get => m_AreanAverages; set => m_AreanAverages = value; }
    public int winStreak { get => m_WinStreak; set => m_WinStreak = value; }
    public bool isUpdateReward { get => m_IsUpdateReward; set => m_IsUpdateReward = value; }
    public bool isUpdateReward2 { get => m_IsUpdateReward2; set => m_IsUpdateReward2 = value; }
    public bool isFirstChangeCountry { get => m_IsFirstChangeCountry; set => m_IsFirstChangeCountry = value; }
    public int completeStageNum { get => m_CompleteStageNum; set => m_CompleteStageNum = value; }
    public int stageOneMoreCount { get => m_StageOneMoreCount; set => m_StageOneMoreCount = value; }

    public TimeSpan GetTotalPlayedTime() => m_Context.Now - m_AppStartTime;

    /// Price of one extra arrow after a lost stage, rising with every one bought.
    public static int GetOneMoreCoin(User user, int oneMoreCoinStart, int oneMoreCoinAdd, int oneMoreCoinMax)
    {
        // With start 100, step 50 and maximum 300, no purchases cost 100, three cost 250 and ten
        // are capped at 300. A product that overflows to a negative number yields the start price
        // instead of throwing.
        int value = unchecked(oneMoreCoinStart + oneMoreCoinAdd * user.history.stageOneMoreCount);
        if (value < oneMoreCoinStart) return oneMoreCoinStart;
        return value > oneMoreCoinMax ? oneMoreCoinMax : value;
    }

    public void AddArenaScore(int arenaId, int totalScore, bool isWin)
    {
        // The first score is stored as it is; after that the new score weighs as much as all
        // earlier ones together, rounded down: 20 followed by 25 gives 22.
        m_AreanAverages[arenaId] = m_AreanAverages.TryGetValue(arenaId, out int old) ? (totalScore + old) / 2 : totalScore;
        // One loss sets the streak back to zero, whatever the arena.
        m_WinStreak = isWin ? m_WinStreak + 1 : 0;
    }

    /// <summary>
    /// An arena without scores gets an estimate that falls by 2 per arena: 30 for arena 1, 22 for
    /// arena 5.
    /// </summary>
    public int GetAverageScore(int arenaId) =>
        m_AreanAverages.TryGetValue(arenaId, out int average) ? average : 32 - 2 * arenaId;
}
