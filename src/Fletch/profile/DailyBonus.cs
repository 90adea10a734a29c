/*
 * Tracks which bonus record is next and when the last one was received. A receipt is allowed once
 * the clock reaches the midnight ending the day of the last receipt. DailyBonusClaim checks
 * IsCanReceive, credits the reward, then calls Reset, which moves to the next record and closes
 * the day.
 */
using Fletch.Data;

namespace Fletch.Profile;

/// The daily bonus cycle: one receipt per local calendar day, the next record after each.
public class DailyBonus
{
    public enum DayState
    {
        TimeLock = 0,
        CurCanReceive = 1,
        ToDayCanReceive = 2,
        ReceiveComplete = 3,
    }

    public const int StartDayId = 1;
    public const int Hour = 24;
    public const int Minute = 0;
    private const int FreshReceiveHoursAgo = 30;

    private readonly ProfileContext m_Context;
    private DateTime m_ReceiveTime;
    private int m_CurId = StartDayId;

    public DailyBonus(ProfileContext context)
    {
        m_Context = context;
        // Thirty hours back always falls on an earlier day, so a new profile can receive its first
        // bonus at once.
        m_ReceiveTime = context.Now.AddHours(-FreshReceiveHoursAgo);
    }

    public DateTime receiveTime { get => m_ReceiveTime; set => m_ReceiveTime = value; }
    public int curId { get => m_CurId; set => m_CurId = value; }

    public bool IsCanReceive() => GetDayState(GetCurrentDay()) == DayState.CurCanReceive;

    /// <summary>
    /// Reset has already advanced the current day, so after receiving day 3 (with day 4 next) day 3
    /// is ReceiveComplete, day 4 is ToDayCanReceive until midnight and CurCanReceive after it, and
    /// day 5 is TimeLock.
    /// </summary>
    public DayState GetDayState(int day)
    {
        int current = GetCurrentDay();
        if (m_Context.Now >= GetBoundary()) return day == current ? DayState.CurCanReceive : GetOtherDayState(day, current);
        if (day == current && GetLeftTime() < TimeSpan.FromHours(Hour)) return DayState.ToDayCanReceive;
        return GetOtherDayState(day, current);
    }

    private static DayState GetOtherDayState(int day, int current) =>
        day < current ? DayState.ReceiveComplete : DayState.TimeLock;

    /// After a receipt: the next record, once per local day.
    public void Reset()
    {
        // A second call on the same day changes nothing, so the cycle cannot skip a record.
        if (m_Context.Now < GetBoundary()) return;
        // Falls back to the first record when the current id is unknown.
        m_CurId = GetCurTable()?.nextId ?? StartDayId;
        m_ReceiveTime = m_Context.Now;
    }

    public TBDailyBonus? GetTable(int day) => m_Context.Tables.GetDailyBonusTable(day);

    public TBDailyBonus? GetCurTable() => m_Context.Tables.GetDailyBouns(m_CurId);

    public TimeSpan GetLeftTime() => ProfileTime.NextMidnight(m_Context.Now, Hour, Minute) - m_Context.Now;

    private int GetCurrentDay() => m_Context.Tables.GetDailyBounsCurrentDay(m_CurId);

    /// The midnight that ends the day of the last receipt.
    private DateTime GetBoundary() => ProfileTime.NextMidnight(m_ReceiveTime, Hour, Minute);
}
