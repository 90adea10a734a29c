using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Equipment;

// One item card of the equipment list (and of the popups).
public class UIItem : UIItemCard
{
    public const int EquippedText = 1014;

    public GameObject? SelectedRoot;
    public Text? SelectedDesc;
    public GameObject? lockRoot;
    public Text? lockDesc;
    public UIBadge? badge;

    private int m_ItemId = -1;

    public int itemId => m_ItemId;

    public void Init(int itemId)
    {
        m_ItemId = itemId;
        UpdateUI();
    }

    public void UpdateUI()
    {
        var record = TBManager.Instance.GetItem(m_ItemId);
        if (record is null) return;
        ShowRecord(record);
        SelectedRoot?.SetActive(false);
        lockRoot?.SetActive(false);
        var inventory = AppManager.Instance.user.itemInventory;
        var item = inventory.GetItem(m_ItemId);
        if (item is null)
        {
            ShowNotOwned(record.usingType);
        }
        else
        {
            if (inventory.IsEquip(m_ItemId))
            {
                SelectedRoot?.SetActive(true);
                if (SelectedDesc is not null) SelectedDesc.text = UtilLocal.Get(EquippedText);
            }
            ShowOwned(item, record, inSlot: false);
        }
        badge?.gameObject.SetActive(item is not null && (item.logNew || item.logUpgrade));
    }

    private void ShowNotOwned(ItemUsingType usingType)
    {
        SetLevel(1, levelShown: true);
        SetQuantity("0", null);
        canUpgrade?.SetActive(false);
        var noLevel = usingType is ItemUsingType.Managed or ItemUsingType.Consumed;
        itemLevelRoot?.SetActive(!noLevel);
        SetNotice(noLevel ? UtilLocal.Get(NoticeNotOwned) : null);
    }
}
