/*
 * Keeps owned items by id beside four fixed slots that store only an item id, so each read of what
 * is equipped looks the id up again in the owned items. Item data comes from the context's tables:
 * the table row decides which slot an item fits, which stat it feeds and whether it gets new or
 * upgrade marks. Equipping, adding and upgrading change memory only, while spending a consumable
 * arrow also saves the profile.
 */
using Fletch.Data;

namespace Fletch.Profile;

/// Owned items and the equipped one per slot, with the stat totals of what is equipped.
public class ItemInventory
{
    private readonly ProfileContext m_Context;
    private Dictionary<int, Item> m_Items = new();
    private Dictionary<ItemType, ItemSlot> m_ItemSlots = new()
    {
        [ItemType.ArmGuard] = new ItemSlot(),
        [ItemType.Bow] = new ItemSlot(),
        [ItemType.Scope] = new ItemSlot(),
        [ItemType.Arrow] = new ItemSlot(),
    };

    public ItemInventory(ProfileContext context) => m_Context = context;

    public Dictionary<int, Item> items { get => m_Items; set => m_Items = value; }
    public Dictionary<ItemType, ItemSlot> itemSlots { get => m_ItemSlots; set => m_ItemSlots = value; }

    /// <summary>
    /// Returns false and changes nothing when the tables lack the id. Items with Default using type
    /// join the inventory unmarked.
    /// </summary>
    public bool AddItem(int itemId, int quantity)
    {
        var table = m_Context.Tables.GetItem(itemId);
        if (table == null) return false;
        bool marks = table.usingType != ItemUsingType.Default;
        if (m_Items.TryGetValue(itemId, out var item))
        {
            item.quantity += quantity;
        }
        else
        {
            item = new Item(m_Context, itemId, quantity);
            m_Items.Add(itemId, item);
            item.logNew = marks;
        }
        // Checked after the quantity has changed, so the cards just added count towards the
        // upgrade mark.
        if (marks && item.IsUpgrade()) item.logUpgrade = true;
        return true;
    }

    public void EquipItem(int itemId)
    {
        // An item that is not owned or has no table row is ignored and the slot keeps what it
        // held.
        if (GetItem(itemId)?.GetTable() is not { } table) return;
        if (m_ItemSlots.TryGetValue(table.itemType, out var slot)) slot.itemId = itemId;
    }

    /// Takes the cards of one level; coins are the equipment screen's business.
    public void UpgradeItem(int itemId)
    {
        if (GetItem(itemId) is not { } item) return;
        // The cost is read before the level rises, so it is the one for the level being left.
        item.quantity -= item.GetQuantityMax();
        item.level += 1;
    }

    public Item? GetItem(int itemId) => m_Items.GetValueOrDefault(itemId);

    public bool IsEquip(int itemId) =>
        m_Context.Tables.GetItem(itemId) is { } table
        && m_ItemSlots.TryGetValue(table.itemType, out var slot)
        && slot.itemId == itemId;

    public Item? GetEquippedItem(ItemType itemType) =>
        m_ItemSlots.TryGetValue(itemType, out var slot) ? GetItem(slot.itemId) : null;

    /// One arrow of the equipped kind; a consumable that runs out falls back to the default arrow.
    public Item? UseItemArrow()
    {
        var arrow = GetEquippedItem(ItemType.Arrow);
        // Arrows that are not consumed return here, with no count change and no save.
        if (arrow == null || arrow.GetTable()?.usingType != ItemUsingType.Consumed) return arrow;
        arrow.quantity -= 1;
        if (arrow.quantity <= 0)
        {
            arrow.quantity = 0;
            // The entry goes first, so the slot points at an id no longer owned until the fallback
            // is equipped. With quantity 1, the count becomes 0, the default arrow takes the slot,
            // and the caller still receives the spent arrow.
            m_Items.Remove(arrow.id);
            EquipDefaultArrow();
        }
        m_Context.Save();
        return arrow;
    }

    private void EquipDefaultArrow()
    {
        var fallback = m_Items.Values.FirstOrDefault(i =>
            i.GetTable() is { itemType: ItemType.Arrow, usingType: ItemUsingType.Default });
        if (fallback != null) EquipItem(fallback.id);
    }

    public float GetTotalStability() => GetTotalStat(StatType.Stability);
    public float GetTotalStamina() => GetTotalStat(StatType.Stamina);
    public float GetTotalZoom() => GetTotalStat(StatType.Zoom);
    public float GetTotalWindResist() => GetTotalStat(StatType.WindResist);

    private float GetTotalStat(StatType statType)
    {
        float total = 0f;
        foreach (var slot in m_ItemSlots.Values)
        {
            var item = GetItem(slot.itemId);
            // A slot at NoEquip finds no item and adds nothing; an equipped item counts only
            // towards the single stat its table row names.
            if (item?.GetTable() is { } table && table.statsType == statType) total += table.GetStat(item.level);
        }
        return total;
    }

    public bool IsExistItemLog() => m_Items.Values.Any(i =>
        (i.logNew || i.logUpgrade) && i.GetTable() is { } table && table.usingType != ItemUsingType.Default);

    public void RestItemLog()
    {
        foreach (var item in m_Items.Values)
        {
            item.logNew = false;
            item.logUpgrade = false;
        }
    }
}
