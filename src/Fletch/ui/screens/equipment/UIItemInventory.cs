/*
 * Runs the equipment screen: it fills the slots and the item list and answers taps on them. The
 * first ShowView creates one card for each table record whose type has a group; later calls only
 * update the existing cards and slots. Both paths then refresh the stats and models and scroll to
 * the marker. Tapping a slot brings its group to the head of the list, and tapping it again there
 * opens the info popup. Tapping a card opens the info popup for an equipped item and the compare
 * popup for any other.
 */
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// The equipment screen: the four equipped slots, the summed stats and every item of the game grouped by type.
public partial class UIItemInventory : UIView
{
    /// <summary>
    /// These positions are shared by the slots, the type groups and the tap handlers in Awake, so a
    /// change of order has to be made in all of them.
    /// </summary>
    public const int ArmGuardIndex = 0, BowIndex = 1, ScopeIndex = 2, ArrowIndex = 3;

    private UIItem m_ItemPrefab = null!;
    private readonly List<UIItemSlot> m_ItemSlots = new();
    private readonly List<UIItemType> m_ItemTypes = new();
    private RectTransform m_ItemTypeOrder = null!;
    private UIItemInventoryStat m_ItemInventoryStat = null!;
    private Transform m_BowParent = null!;
    private Transform m_ArrowParent = null!;
    private ScrollRect m_Scroll = null!;
    private RectTransform m_MoveTarget = null!;

    public IReadOnlyList<UIItemSlot> itemSlots => m_ItemSlots;
    public IReadOnlyList<UIItemType> itemTypes => m_ItemTypes;
    public UIItemInventoryStat itemInventoryStat => m_ItemInventoryStat;
    public RectTransform itemTypeOrder => m_ItemTypeOrder;
    public ScrollRect scroll => m_Scroll;

    /// <summary>
    /// Being empty is what tells ShowView to build the cards rather than refresh them.
    /// </summary>
    private readonly List<UIItem> m_Items = new();

    public IReadOnlyList<UIItem> items => m_Items;

    /// <summary>
    /// A type without a place on the screen gives -1, which FillList tests before it indexes.
    /// </summary>
    public static int SlotIndex(ItemType itemType) => itemType switch
    {
        ItemType.ArmGuard => ArmGuardIndex,
        ItemType.Bow => BowIndex,
        ItemType.Scope => ScopeIndex,
        ItemType.Arrow => ArrowIndex,
        _ => -1,
    };

    protected override void Awake()
    {
        // Handler i is bound to slot i, so this order follows the index constants.
        Action[] taps = [OnSlotArmGuardClick, OnSlotBowClick, OnSlotScopeClick, OnSlotArrowClick];
        for (var i = 0; i < taps.Length && i < m_ItemSlots.Count; i++) UIItemBuild.OnTap(m_ItemSlots[i], taps[i]);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.ShowLobbyTop();
        ui.ShowLobbyBottom();
        ui.lobbyTop.GetComponent<UILobbyTop>()?.UpdateUI(false);
        if (m_Items.Count == 0) FillList();
        else Refresh();
        m_ItemInventoryStat.UpdateUI();
        UpdateModel();
        ScrollToTarget();
    }

    public override void HideView() => gameObject.SetActive(false);

    // Leaving the screen: what was new has been seen.
    public override void RemoveView()
    {
        App.ResetItemLog();
        base.RemoveView();
    }

    public void OnItemClick(int itemId)
    {
        var inventory = App.user.itemInventory;
        var ui = Ui;
        if (inventory.IsEquip(itemId))
        {
            (ui.PushView(typeof(UIItemInfoPopup)) as UIItemInfoPopup)?.Open(itemId);
            return;
        }
        var record = Tables.GetItem(itemId);
        // The popup receives -1 as the equipped id when the record is unknown or nothing of its
        // type is equipped.
        var equipped = record is null ? null : inventory.GetEquippedItem(record.itemType);
        (ui.PushView(typeof(UIItemComparePopup)) as UIItemComparePopup)?.Open(equipped?.id ?? -1, itemId);
    }

    public void OnSlotArmGuardClick() => MoveGroup(ArmGuardIndex);

    public void OnSlotBowClick() => MoveGroup(BowIndex);

    public void OnSlotScopeClick() => MoveGroup(ScopeIndex);

    public void OnSlotArrowClick() => MoveGroup(ArrowIndex);

    // The equipped bow with its scope, and the equipped arrow, shown on their anchors.
    public void UpdateModel() => UIItemModel.Show(m_BowParent, m_ArrowParent, App.user.itemInventory);

    private void FillList()
    {
        var inventory = App.user.itemInventory;
        foreach (var (type, slot) in inventory.itemSlots)
        {
            var index = SlotIndex(type);
            if (index >= 0 && index < m_ItemSlots.Count) m_ItemSlots[index].Init(slot);
        }
        foreach (var record in Tables.GetItems().Values)
        {
            var index = SlotIndex(record.itemType);
            // Records of a type without a group get no card.
            if (index < 0 || index >= m_ItemTypes.Count) continue;
            var item = Instantiate(m_ItemPrefab.gameObject, m_ItemTypes[index].itemParent).GetComponent<UIItem>()!;
            // The copied template is inactive, so each copy has to be switched on.
            item.gameObject.SetActive(true);
            item.Init(record.id);
            var id = record.id;
            UIItemBuild.OnTap(item, () => OnItemClick(id));
            m_Items.Add(item);
        }
        UIItemBuild.ArrangeList(this);
    }

    private void Refresh()
    {
        foreach (var item in m_Items) item.UpdateUI();
        foreach (var slot in m_ItemSlots) slot.UpdateUI();
    }

    private void MoveGroup(int index)
    {
        // Only the upper bound is checked, as the four callers pass constants from 0 to 3.
        if (index >= m_ItemTypes.Count) return;
        // The group already leads the list: the slot's equipped item is what the tap is about.
        if (m_ItemTypes[index].transform.GetSiblingIndex() == m_ItemTypeOrder.GetSiblingIndex() + 1 && ScrolledToTarget()
            && index < m_ItemSlots.Count && m_ItemSlots[index].itemSlot is { itemId: not Fletch.Profile.ItemSlot.NoEquip } equipped)
        {
            (Ui.PushView(typeof(UIItemInfoPopup)) as UIItemInfoPopup)?.Open(equipped.itemId);
            return;
        }
        // With the marker at 0 and the groups at 1 to 4, a group at 3 moves to 1 and the two
        // before it move down one place; the marker stays put.
        m_ItemTypes[index].transform.SetSiblingIndex(m_ItemTypeOrder.GetSiblingIndex() + 1);
        UIItemBuild.ArrangeList(this);
        ScrollToTarget();
    }

    /// <summary>
    /// At the target the content's y is the negative of the marker's, for example 40 and -40, so
    /// their sum is near zero. Anything under one unit counts as arrived, which absorbs small
    /// rounding and scroll remainders.
    /// </summary>
    private bool ScrolledToTarget() => m_Scroll.content is { } content
        && MathF.Abs(content.anchoredPosition.Y + m_MoveTarget.anchoredPosition.Y) < 1f;

    // The list starts at the marker, with the chosen group right under it.
    private void ScrollToTarget()
    {
        if (m_Scroll.content is not { } content) return;
        // Ends any leftover scroll motion first, as it could carry the content away from the
        // position set next.
        m_Scroll.StopMovement();
        content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, -m_MoveTarget.anchoredPosition.Y);
    }
}
