namespace Fletch.Profile;

/// The four chest places, filled in order One to Four.
public class ChestInventory
{
    public enum SlotNum
    {
        One = 0,
        Two = 1,
        Three = 2,
        Four = 3,
    }

    private Dictionary<SlotNum, ChestSlot> m_Slots;

    public ChestInventory(ProfileContext context) =>
        m_Slots = Enum.GetValues<SlotNum>().ToDictionary(n => n, n => new ChestSlot(context, n));

    public Dictionary<SlotNum, ChestSlot> slots { get => m_Slots; set => m_Slots = value; }

    public void AddChest(int chestId)
    {
        var slot = FirstEmptySlot();
        if (slot == null) return;
        slot.state = ChestSlot.State.Lock;
        slot.chestId = chestId;
        slot.isNewAdd = true;
    }

    public bool IsFull() => FirstEmptySlot() == null;

    /// Only one chest unlocks at a time: a locked slot while another one runs.
    public bool IsExistUnlocking(ChestSlot curSlot) =>
        curSlot.state == ChestSlot.State.Lock
        && m_Slots.Values.Any(s => !ReferenceEquals(s, curSlot) && s.state == ChestSlot.State.UnLocking);

    private ChestSlot? FirstEmptySlot() =>
        Enum.GetValues<SlotNum>().Select(n => m_Slots.GetValueOrDefault(n)).FirstOrDefault(s => s?.state == ChestSlot.State.Empty);
}
