using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Equipment;

// What an item card and an equipped slot share: icon, level, card count and gauge, notice and upgrade mark.
public abstract partial class UIItemCard : Behaviour
{
    public const int NoticeNotOwned = 40002, NoticeDefault = 40001, MaxText = 13069;

    private Image m_ItemIcon = null!;
    private Text m_ItemLevel = null!;
    private GameObject m_ItemLevelRoot = null!;
    private GameObject m_CanUpgrade = null!;
    private Text m_OwnQuantity = null!;
    private Image m_OwnGauge = null!;
    private GameObject m_NoticeRoot = null!;
    private Text m_Notice = null!;
    private UIItemFrame m_ItemFrame = null!;
    // The view that built it; its managers are read when used, once the view manager has handed them.
    private UIView m_Owner = null!;

    public Text itemLevel => m_ItemLevel;
    public GameObject itemLevelRoot => m_ItemLevelRoot;
    public GameObject canUpgrade => m_CanUpgrade;
    public Text ownQuantity => m_OwnQuantity;
    public Image ownGauge => m_OwnGauge;
    public GameObject noticeRoot => m_NoticeRoot;
    public Text notice => m_Notice;

    protected GameServices services => m_Owner.services;

    protected void ShowRecord(TBItem record)
    {
        m_ItemFrame.UpdateUI(record.quality);
        m_ItemIcon.sprite = services.Resources.GetSprite(record.resource);
    }

    // The owned item's numbers by how it is used; a slot keeps an arrow's level group and shows no notice.
    protected void ShowOwned(Item item, TBItem record, bool inSlot)
    {
        SetLevel(item.level, levelShown: true);
        SetNotice(null);
        switch (record.usingType)
        {
            case ItemUsingType.Managed:
                SetQuantity(item.level >= Item.MaxLevel ? UtilLocal.Get(MaxText) : item.GetQuantityManagedString(), item.GetQuantityAmount());
                break;
            case ItemUsingType.Consumed:
                SetQuantity(item.GetQuantity(), null);
                if (inSlot) break;
                SetLevel(1, levelShown: false);
                SetNotice(item.quantity == 0 ? UtilLocal.Get(NoticeNotOwned) : item.GetQuantity());
                break;
            default:
                SetQuantity("", null);
                SetLevel(1, levelShown: false);
                SetNotice(UtilLocal.Get(NoticeDefault));
                break;
        }
        m_CanUpgrade.SetActive(record.usingType == ItemUsingType.Managed && item.IsUpgrade());
    }

    protected void SetLevel(int level, bool levelShown)
    {
        m_ItemLevel.text = level.ToString(CultureInfo.InvariantCulture);
        m_ItemLevelRoot.SetActive(levelShown);
    }

    // A null gauge hides it.
    protected void SetQuantity(string text, float? gauge)
    {
        m_OwnQuantity.text = text;
        m_OwnGauge.gameObject.SetActive(gauge is not null);
        m_OwnGauge.fillAmount = gauge ?? 0f;
    }

    // A null text hides the notice.
    protected void SetNotice(string? text)
    {
        m_NoticeRoot.SetActive(text is not null);
        m_Notice.text = text ?? "";
    }
}
