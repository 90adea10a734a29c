/*
 * Runs a chain of win goals, each with a chest as its reward. AddWin counts towards the current
 * table row, Receive pays out and moves to the row's next id, and an id of 0 or less means the
 * chain is finished. The reset time is only stored and reported here; a caller decides when to
 * call Reset.
 */
using System.Globalization;
using Fletch.Data;

namespace Fletch.Profile;

/// The daily chain of chests for arena wins; once every step is received it restarts after midnight.
public class WinningChest
{
    public const int CompleteId = 0;
    public const int Hour = 24;
    public const int Minute = 0;

    private readonly ProfileContext m_Context;
    private int m_Id = 1;
    private int m_Win;
    private DateTime m_ResetTime;

    public WinningChest(ProfileContext context)
    {
        m_Context = context;
        // Hour 24 on today's date is the next midnight: on the 5th at 15:00 this gives the 6th at
        // 00:00.
        m_ResetTime = ProfileTime.NextMidnight(context.Now, Hour, Minute);
    }

    public int id { get => m_Id; set => m_Id = value; }
    public int win { get => m_Win; set => m_Win = value; }
    public DateTime resetTime { get => m_ResetTime; set => m_ResetTime = value; }

    private TBWinningChest? GetTable() => m_Context.Tables.GetWinningChest(m_Id);

    public void AddWin()
    {
        // Wins stop at the goal, so extra ones do not carry over: with a goal of 3, a fourth win
        // leaves 3. Without a table row nothing is counted.
        if (GetTable() is { } table) m_Win = Math.Min(m_Win + 1, table.winCount);
    }

    public bool IsCanReceive() => GetTable() is { } table && m_Win >= table.winCount;

    public bool Receive(int curArenaId, out int getChestId)
    {
        getChestId = 0;
        // A refusal leaves id and wins untouched and the chest id at 0.
        if (m_Id <= CompleteId || GetTable() is not { } table || m_Win < table.winCount) return false;
        // The chest has to be read from the current row before the id moves on.
        getChestId = table.GetRewardChest(curArenaId);
        m_Id = table.nextId;
        m_Win = 0;
        return true;
    }

    /// <summary>
    /// Only looks at the current step's chest, whether or not it is earned; nothing is changed.
    /// </summary>
    public bool GetCurChest(int curArenaId, out int getChestId)
    {
        var table = GetTable();
        getChestId = table?.GetRewardChest(curArenaId) ?? 0;
        return table != null;
    }

    public bool IsReceiveAll() => m_Id <= CompleteId;

    public void Reset()
    {
        m_ResetTime = ProfileTime.NextMidnight(m_Context.Now, Hour, Minute);
        m_Id = 1;
        m_Win = 0;
    }

    /// <summary>
    /// Negative once the reset time has passed and Reset has not been called.
    /// </summary>
    public TimeSpan GetLeftTime() => m_ResetTime - m_Context.Now;

    public string GetTimeLeftString() => ProfileTime.GetTimeLeftString(GetLeftTime());

    public string GetWinString() => GetTable() is { } table
        ? string.Create(CultureInfo.InvariantCulture, $"{m_Win}/{table.winCount}")
        : "";

    /// <summary>
    /// The cast comes before the division to keep the fraction: 2 of 5 wins gives 0.4. A goal of 0
    /// gives 0 instead of dividing by it.
    /// </summary>
    public float GetWinGauge() => GetTable() is { winCount: not 0 } table ? (float)m_Win / table.winCount : 0f;
}
