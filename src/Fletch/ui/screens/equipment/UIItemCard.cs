using System.Globalization;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;

namespace Fletch.UI.Screens.Equipment;

// What an item card and an equipped slot share: icon, level, card count and gauge, notice and upgrade mark.
public abstract class UIItemCard : Behaviour
{
    public const int NoticeNotOwned = 40002, NoticeDefault = 40001, MaxText = 13069;

    public Image? itemIcon;
    public Text? itemLevel;
    public GameObject? itemLevelRoot;
    public GameObject? canUpgrade;
    public Text? ownQuantity;
    public Image? ownGauge;
    public GameObject? noticeRoot;
    public Text? notice;
    public UIItemFrame? itemFrame;

    protected void ShowRecord(TBItem record)
    {
        itemFrame?.UpdateUI(record.quality);
        if (itemIcon is not null) itemIcon.sprite = ResourceManager.Instance.GetSprite(record.resource);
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
        canUpgrade?.SetActive(record.usingType == ItemUsingType.Managed && item.IsUpgrade());
    }

    protected void SetLevel(int level, bool levelShown)
    {
        if (itemLevel is not null) itemLevel.text = level.ToString(CultureInfo.InvariantCulture);
        itemLevelRoot?.SetActive(levelShown);
    }

    // A null gauge hides it.
    protected void SetQuantity(string text, float? gauge)
    {
        if (ownQuantity is not null) ownQuantity.text = text;
        if (ownGauge is null) return;
        ownGauge.gameObject.SetActive(gauge is not null);
        ownGauge.fillAmount = gauge ?? 0f;
    }

    // A null text hides the notice.
    protected void SetNotice(string? text)
    {
        noticeRoot?.SetActive(text is not null);
        if (notice is not null) notice.text = text ?? "";
    }
}
