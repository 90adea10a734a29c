/*
 * Stores the hunt's current stage, its remaining plays and the time of the next refill. The stage
 * and the plays reset separately, and a caller has to call Reset once the time left runs out.
 */
using Fletch.Data;

namespace Fletch.Profile;

/// The hunt's stage and its one play, refilled in fixed three-hour periods from the last refill.
public class HuntGame
{
    public const int MaxPlayCount = 1;
    public const int Hour = 3;

    private readonly ProfileContext m_Context;
    private int m_CurId = 1;
    private int m_PlayCount = MaxPlayCount;
    private DateTime m_ResetTime;

    public HuntGame(ProfileContext context)
    {
        m_Context = context;
        m_ResetTime = context.Now.AddHours(Hour);
    }

    public int curId { get => m_CurId; set => m_CurId = value; }
    public int playCount { get => m_PlayCount; set => m_PlayCount = value; }
    public DateTime resetTime { get => m_ResetTime; set => m_ResetTime = value; }

    /// <summary>
    /// Counts three hours from the call, not from the old reset time: a refill at 14:20 sets 17:20.
    /// </summary>
    public void Reset()
    {
        m_ResetTime = m_Context.Now.AddHours(Hour);
        m_PlayCount = MaxPlayCount;
    }

    /// <summary>
    /// Stops at zero, so using a play when none is left has no effect.
    /// </summary>
    public void UsePlayCount() => m_PlayCount = Math.Max(m_PlayCount - 1, 0);

    public void ResetStage() => m_CurId = 1;

    public TimeSpan GetLeftTime() => m_ResetTime - m_Context.Now;

    public TBMiniGame? GetTable() => m_Context.Tables.GetMiniGame(m_CurId);

    public string GetTimeLeftString() => ProfileTime.GetTimeLeftString(GetLeftTime());
}
