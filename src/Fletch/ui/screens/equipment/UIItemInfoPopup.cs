/*
 * Shows one equipped item and offers its next upgrade or, failing that, an arrow pack. Open fills
 * the popup from the item tables and the player's inventory. A completed purchase calls Open again
 * with the stored id and then refreshes the coin counter through Reopened.
 */
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;

namespace Fletch.UI.Screens.Equipment;

// The equipped item's popup: its stat, its upgrade, and for arrows the arrow pack.
public partial class UIItemInfoPopup : UIItemPopup
{
    private UICompareItem m_Info = null!;
    private GameObject m_CanUpgradeBtn = null!;
    private GameObject m_BuyOnlyArrowBtn = null!;

    public UICompareItem info => m_Info;
    public GameObject canUpgradeBtn => m_CanUpgradeBtn;
    public GameObject buyOnlyArrowBtn => m_BuyOnlyArrowBtn;

    /// <summary>
    /// Stays -1 until Open runs; both purchase handlers trade on this id.
    /// </summary>
    private int m_ItemId = -1;

    public int itemId => m_ItemId;

    protected override void Awake()
    {
        base.Awake();
        Wire(m_CanUpgradeBtn, OnUpgradeClick);
        Wire(m_BuyOnlyArrowBtn, OnBuyArrow);
    }

    public void Open(int itemId)
    {
        m_ItemId = itemId;
        var record = Tables.GetItem(itemId);
        // Hidden first because only the arrow branch below shows it again, so reopening cannot
        // leave it beside the upgrade button.
        m_BuyOnlyArrowBtn.SetActive(false);
        if (record is null) return;
        m_Info.itemUI.Init(itemId);
        var item = App.user.itemInventory.GetItem(itemId);
        if (item is null) return;
        m_Info.ShowItem(record, item.level);
        var upgrade = item.IsUpgrade();
        m_CanUpgradeBtn.SetActive(upgrade);
        m_Info.ShowGain(upgrade ? record : null, item.level);
        if (upgrade) ShowPrice(record.GetUpgradeCoin(item.level));
        else if (record.itemType == ItemType.Arrow && record.usingType != ItemUsingType.Default) ShowArrowBuy(m_BuyOnlyArrowBtn, record);
        // A maximum of zero gives an empty gauge instead of a division by zero; a stat of 30 out
        // of 120 gives 0.25.
        var max = record.GetStaMax();
        m_Info.ShowGauge(max > 0f ? record.GetStat(item.level) / max : 0f);
    }

    public void OnUpgradeClick()
    {
        if (!UIItemTrade.Upgrade(services, m_ItemId)) return;
        Open(m_ItemId);
        Reopened();
    }

    public void OnBuyArrow() => UIItemTrade.BuyArrow(services, m_ItemId, () =>
    {
        Open(m_ItemId);
        Reopened();
    });
}
