/*
 * Binds a slot to an ItemSlot and redraws its card from the item the inventory holds under that
 * slot's itemId.
 */
using Fletch.Data;
using Fletch.Engine.UI;
using Fletch.App;
using Fletch.Profile;

namespace Fletch.UI.Screens.Equipment;

// One equipped slot above the list.
public partial class UIItemSlot : UIItemCard
{
    private Text m_ItemType = null!;

    private ItemSlot? m_ItemSlot;

    public ItemSlot? itemSlot => m_ItemSlot;

    public void Init(ItemSlot itemSlot)
    {
        m_ItemSlot = itemSlot;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (m_ItemSlot is null) return;
        var item = services.App.user.itemInventory.GetItem(m_ItemSlot.itemId);
        var record = item?.GetTable();
        // An id with no owned item or no table record leaves the card showing what it showed
        // before.
        if (item is null || record is null) return;
        ShowRecord(record);
        m_ItemType.text = GlobalData.GetItemTypeString(record.itemType);
        ShowOwned(item, record, inSlot: true);
    }
}
