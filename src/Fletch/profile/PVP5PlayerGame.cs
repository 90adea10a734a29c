/*
 * Tracks a play count and the time of the next refill, both measured against the context's clock.
 * A new object starts with its play available; callers spend it with UsePlayCount and call Reset
 * themselves when the time is up.
 */
using Fletch.Data;

namespace Fletch.Profile;

/// The five-player match's one play, refilled every three hours, and the placing points it spends.
public class PVP5PlayerGame
{
    public const int Hour = 3;
    public const int PlayCountMax = 1;
    public const int PVP5PlayerGameId = 1;

    private readonly ProfileContext m_Context;
    private DateTime m_ResetTime;
    private int m_PlayCount = PlayCountMax;
    private int m_RankSum;

    public PVP5PlayerGame(ProfileContext context)
    {
        m_Context = context;
        m_ResetTime = context.Now.AddHours(Hour);
    }

    public DateTime resetTime { get => m_ResetTime; set => m_ResetTime = value; }
    public int playCount { get => m_PlayCount; set => m_PlayCount = value; }
    public int rankSum { get => m_RankSum; set => m_RankSum = value; }

    /// <summary>
    /// Counts three hours from now, not from the old reset time: a reset at 10:20 gives 13:20. The
    /// rank sum is kept.
    /// </summary>
    public void Reset()
    {
        m_ResetTime = m_Context.Now.AddHours(Hour);
        m_PlayCount = PlayCountMax;
    }

    public void UsePlayCount() => m_PlayCount = Math.Max(m_PlayCount - 1, 0);

    /// <summary>
    /// Turns negative once the reset time has passed.
    /// </summary>
    public TimeSpan GetLeftTime() => m_ResetTime - m_Context.Now;

    public TBPVP5PlayerGame? GetTable() => m_Context.Tables.GetPVP5PlayerGame(PVP5PlayerGameId);

    public string GetTimeLeftString() => ProfileTime.GetTimeLeftString(GetLeftTime());
}
