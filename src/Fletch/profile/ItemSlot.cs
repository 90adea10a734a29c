namespace Fletch.Profile;

/// One equipment place: the id of the equipped item, or NoEquip.
public class ItemSlot
{
    public const int NoEquip = -1;

    private int m_ItemId = NoEquip;

    public int itemId { get => m_ItemId; set => m_ItemId = value; }

    /// The owned item of this slot in the given profile, or none.
    public Item? GetItem(User user) => user.itemInventory.GetItem(m_ItemId);
}
