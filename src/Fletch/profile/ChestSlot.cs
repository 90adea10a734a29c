/*
 * Moves a chest place through Empty, Lock, UnLocking, Open and back to Empty. ChestInventory fills
 * an empty place as Lock, UnlockChest starts the timer, and CheckAndOpen or SpeedUp opens the
 * chest when time is up. No timer runs here: the end time is compared with the context's clock
 * whenever a method is called.
 */
using Fletch.Data;

namespace Fletch.Profile;

/// One of the four chest places and the unlock timer of the chest in it.
public class ChestSlot
{
    public enum State
    {
        Empty = 0,
        Lock = 1,
        UnLocking = 2,
        Open = 3,
    }

    /// <summary>
    /// Price asked when the chest id has no table record.
    /// </summary>
    private const int MissingChestUnlockCash = 1000;

    private readonly ProfileContext m_Context;
    private ChestInventory.SlotNum m_SlotNum;
    private State m_State = State.Empty;
    private int m_ChestId = -1;
    private DateTime m_UnlockEndTime;
    private bool m_IsNewAdd;

    public ChestSlot(ProfileContext context)
    {
        m_Context = context;
        m_UnlockEndTime = context.Now;
    }

    public ChestSlot(ProfileContext context, ChestInventory.SlotNum slotNum) : this(context) => m_SlotNum = slotNum;

    public ChestInventory.SlotNum slotNum { get => m_SlotNum; set => m_SlotNum = value; }
    public State state { get => m_State; set => m_State = value; }
    public int chestId { get => m_ChestId; set => m_ChestId = value; }
    public DateTime unlockEndTime { get => m_UnlockEndTime; set => m_UnlockEndTime = value; }
    public bool isNewAdd { get => m_IsNewAdd; set => m_IsNewAdd = value; }

    private TBChest? GetTable() => m_Context.Tables.GetChest(m_ChestId);

    /// <summary>
    /// Ignored unless the chest is locked and its record is known. Other places are not checked;
    /// ChestInventory.IsExistUnlocking answers that.
    /// </summary>
    public void UnlockChest()
    {
        if (m_State != State.Lock || GetTable() is not { } table) return;
        m_State = State.UnLocking;
        m_UnlockEndTime = m_Context.Now.AddSeconds(table.openTime);
    }

    /// <summary>
    /// True only on the call that opens the chest; later calls return false because the state has
    /// moved on.
    /// </summary>
    public bool CheckAndOpen()
    {
        if (m_State != State.UnLocking || !IsTimeUp()) return false;
        m_State = State.Open;
        return true;
    }

    /// <summary>
    /// Only the state changes; the chest id stays behind, so emptiness must be judged by the state.
    /// </summary>
    public void OpenCompleteChest()
    {
        if (m_State == State.Open) m_State = State.Empty;
    }

    public void SpeedUp()
    {
        if (m_State != State.UnLocking) return;
        // Moves the end time earlier, so the saving survives later clock reads.
        m_UnlockEndTime = m_UnlockEndTime.AddSeconds(-(int)m_Context.Tables.GetCommon(CommonId.SpeedUpTime));
        if (IsTimeUp()) m_State = State.Open;
    }

    private bool IsTimeUp() => GetLeftTime().TotalSeconds <= 0;

    public TimeSpan GetLeftTime() => m_UnlockEndTime - m_Context.Now;

    public string GetTimeLeftString() => ProfileTime.GetTimeLeftString(GetLeftTime());

    /// Cash to finish the running unlock now: one price step per full TimeSpendCashTime seconds left.
    public int GetTimeSpendCash()
    {
        if (m_State != State.UnLocking || GetTable() is not { } table) return 0;
        int step = GetCashStepSeconds();
        // Division comes first and drops the remainder: 3599 seconds left with a step of 600 gives
        // 5 steps, so 10 cash at 2 per step, and under 600 seconds costs nothing.
        return step == 0 ? 0 : (int)GetLeftTime().TotalSeconds / step * table.timeSpendCash;
    }

    /// Cash to open a locked chest at once while another one unlocks.
    public int GetUnlockOneMoreCash()
    {
        if (GetTable() is not { } table) return MissingChestUnlockCash;
        int step = GetCashStepSeconds();
        return step == 0 ? 0 : table.openTime / step * table.timeSpendCash;
    }

    private int GetCashStepSeconds() => (int)m_Context.Tables.GetCommon(CommonId.TimeSpendCashTime);
}
