/*
 * Shows one item by id, owned or not. Init stores the id and UpdateUI reads the table and the
 * inventory afresh, so calling UpdateUI again brings the card up to date after a change.
 */
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Equipment;

// One item card of the equipment list (and of the popups).
public partial class UIItem : UIItemCard
{
    public const int EquippedText = 1014;

    private GameObject m_SelectedRoot = null!;
    private Text m_SelectedDesc = null!;
    private GameObject m_LockRoot = null!;
    // Only the list's cards have the new-item dot.
    private UIBadge? m_Badge;

    public GameObject SelectedRoot => m_SelectedRoot;
    public UIBadge? badge => m_Badge;

    private int m_ItemId = -1;

    public int itemId => m_ItemId;

    public void Init(int itemId)
    {
        m_ItemId = itemId;
        UpdateUI();
    }

    public void UpdateUI()
    {
        var record = services.Tables.GetItem(m_ItemId);
        // An id without a record leaves the card as it was.
        if (record is null) return;
        ShowRecord(record);
        // Both go off on each refresh, so an item that is no longer equipped loses its band.
        m_SelectedRoot.SetActive(false);
        m_LockRoot.SetActive(false);
        var inventory = services.App.user.itemInventory;
        var item = inventory.GetItem(m_ItemId);
        if (item is null)
        {
            ShowNotOwned(record.usingType);
        }
        else
        {
            if (inventory.IsEquip(m_ItemId))
            {
                m_SelectedRoot.SetActive(true);
                m_SelectedDesc.text = UtilLocal.Get(EquippedText);
            }
            ShowOwned(item, record, inSlot: false);
        }
        // Off for an item not owned; popup cards have no badge to set.
        m_Badge?.gameObject.SetActive(item is not null && (item.logNew || item.logUpgrade));
    }

    private void ShowNotOwned(ItemUsingType usingType)
    {
        SetLevel(1, levelShown: true);
        SetQuantity("0", null);
        canUpgrade.SetActive(false);
        // These two kinds swap the level disc for the not-owned notice; other kinds keep the disc,
        // showing 1, and no notice.
        var noLevel = usingType is ItemUsingType.Managed or ItemUsingType.Consumed;
        itemLevelRoot.SetActive(!noLevel);
        SetNotice(noLevel ? UtilLocal.Get(NoticeNotOwned) : null);
    }
}
