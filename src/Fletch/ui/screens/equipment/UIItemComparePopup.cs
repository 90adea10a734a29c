/*
 * Shows the equipped item above another item and acts on the lower one. Open stores both ids and
 * fills the two halves from the table and the inventory, choosing ShowOwned or ShowNotOwned for
 * the lower half, which also decide the buttons. The upgrade and arrow handlers call Open again
 * with the stored ids after a trade, then Reopened, so the popup shows the new numbers; selecting
 * equips the item, saves and closes.
 */
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// The equipped item beside another of its type: equip it, upgrade it, or buy its arrows.
public partial class UIItemComparePopup : UIItemPopup
{
    private UICompareItem m_SelectedUI = null!;
    private UICompareItem m_CompareUI = null!;
    private GameObject m_UpgradeBtn = null!;
    private GameObject m_SelectBtn = null!;
    private GameObject m_GoOpenChest = null!;
    private GameObject m_BuyOnlyArrow = null!;

    public UICompareItem compareUI => m_CompareUI;
    public GameObject upgradeBtn => m_UpgradeBtn;
    public GameObject selectBtn => m_SelectBtn;
    public GameObject buyOnlyArrow => m_BuyOnlyArrow;

    /// <summary>
    /// Both ids are -1 until Open runs; the handlers reuse them to refresh the popup.
    /// </summary>
    private int m_SelectedItemId = -1;
    private int m_CompareItemId = -1;

    public int selectedItemId => m_SelectedItemId;

    public int compareItemId => m_CompareItemId;

    protected override void Awake()
    {
        base.Awake();
        Wire(m_SelectBtn, OnSelectClick);
        Wire(m_UpgradeBtn, OnUpgradeClick);
        Wire(m_BuyOnlyArrow, OnBuyArrowClick);
        Wire(m_GoOpenChest, OnGoOpenChestClick);
    }

    public void Open(int selectedItemId, int compareItemId)
    {
        m_SelectedItemId = selectedItemId;
        m_CompareItemId = compareItemId;
        // Reset here because ShowOwned and ShowNotOwned only ever turn the arrow button on.
        m_GoOpenChest.SetActive(false);
        m_BuyOnlyArrow.SetActive(false);
        var tables = Tables;
        var inventory = App.user.itemInventory;
        // Needs both a table record and an owned entry; otherwise the upper half keeps what it
        // showed.
        if (tables.GetItem(selectedItemId) is { } selected && inventory.GetItem(selectedItemId) is { } equipped)
        {
            m_SelectedUI.ShowItem(selected, equipped.level);
            var max = selected.GetStaMax();
            // Share of the maximum: a stat of 30 out of 120 fills 0.25. A maximum of 0 gives an
            // empty gauge instead of a division by zero.
            m_SelectedUI.ShowGauge(max > 0f ? selected.GetStat(equipped.level) / max : 0f);
        }
        if (tables.GetItem(compareItemId) is not { } record) return;
        if (inventory.GetItem(compareItemId) is { } item) ShowOwned(record, item.level, item.IsUpgrade());
        else ShowNotOwned(record);
    }

    public void OnSelectClick()
    {
        var app = App;
        app.user.itemInventory.EquipItem(m_CompareItemId);
        app.SaveAppLocalData();
        Ui.RemoveView(this);
    }

    public void OnUpgradeClick()
    {
        // A false result leaves the popup as it is.
        if (!UIItemTrade.Upgrade(services, m_CompareItemId)) return;
        Open(m_SelectedItemId, m_CompareItemId);
        Reopened();
    }

    // An unowned arrow gets its empty entry first, whatever the purchase then does.
    public void OnBuyArrowClick()
    {
        var inventory = App.user.itemInventory;
        if (inventory.GetItem(m_CompareItemId) is null) inventory.AddItem(m_CompareItemId, 0);
        UIItemTrade.BuyArrow(services, m_CompareItemId, () =>
        {
            Open(m_SelectedItemId, m_CompareItemId);
            Reopened();
        });
    }

    public void OnGoOpenChestClick() => Ui.lobbyBottom.GetComponent<UILobbyBottom>()?.ShowShop();

    private void ShowOwned(TBItem record, int level, bool upgrade)
    {
        m_CompareUI.ShowItem(record, level);
        m_SelectBtn.SetActive(true);
        m_UpgradeBtn.SetActive(upgrade);
        // The gauge is filled on both branches, so an upgradeable item never shows a stale bar.
        var max = record.GetStaMax();
        m_CompareUI.ShowGauge(max > 0f ? record.GetStat(level) / max : 0f);
        if (upgrade)
        {
            m_CompareUI.ShowGain(record, level);
            ShowPrice(record.GetUpgradeCoin(level));
            return;
        }
        m_CompareUI.ShowGain(null, level);
        m_SelectedUI.ShowGain(null, level);
        // Reached only without an upgrade, as both buttons share one spot.
        if (IsArrowForSale(record)) ShowArrowBuy(m_BuyOnlyArrow, record);
    }

    private void ShowNotOwned(TBItem record)
    {
        m_CompareUI.ShowItem(record, 1);
        m_CompareUI.ShowGain(null, 1);
        m_SelectBtn.SetActive(false);
        m_UpgradeBtn.SetActive(false);
        // Measured against the stat at the top level, not GetStaMax: 10 at level 1 and 40 at the
        // top fills 0.25.
        var top = record.GetStat(Profile.Item.MaxLevel);
        m_CompareUI.ShowGauge(top > 0f ? record.GetStat(1) / top : 0f);
        if (IsArrowForSale(record)) ShowArrowBuy(m_BuyOnlyArrow, record);
    }

    /// <summary>
    /// Arrows whose using type is Default are not sold here.
    /// </summary>
    private static bool IsArrowForSale(TBItem record) => record.itemType == ItemType.Arrow && record.usingType != ItemUsingType.Default;
}
