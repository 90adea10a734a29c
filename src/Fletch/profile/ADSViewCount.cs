/*
 * Keeps a view count together with the moment it expires. Reset sets both, and nothing here
 * refills by itself: the caller watches the time left and calls Reset with the new allowance.
 */
namespace Fletch.Profile;

/// A daily allowance of rewarded advertisements, refilled after local midnight.
public class ADSViewCount
{
    public const int Hour = 24;
    public const int Minute = 0;
    private const int DefaultCount = 5;

    private readonly ProfileContext m_Context;
    private int m_ViewCount;
    private DateTime m_ResetTime;

    public ADSViewCount(ProfileContext context)
    {
        m_Context = context;
        Reset(DefaultCount);
    }

    public int viewCount { get => m_ViewCount; set => m_ViewCount = value; }
    public DateTime resetTime { get => m_ResetTime; set => m_ResetTime = value; }

    public void Reset(int maxCount)
    {
        m_ResetTime = ProfileTime.NextMidnight(m_Context.Now, Hour, Minute);
        m_ViewCount = maxCount;
    }

    /// <summary>
    /// Zero or negative once the reset time has passed, which is the sign that a refill is due.
    /// </summary>
    public TimeSpan GetLeftTime() => m_ResetTime - m_Context.Now;

    public string GetTimeLeftString() => ProfileTime.GetTimeLeftString(GetLeftTime());
}
