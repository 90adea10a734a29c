using System.Collections;
using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Chest;

// The card being revealed: the granted count, then the owned count climbing from before the chest to now.
public class UIOpenChestItem : Behaviour
{
    public const float GaugeWait = 1.8f;
    private const int LevelText = 13057;

    public Text? itemType;
    public Text? getQuantity;
    public Image? icon;
    public Text? itemName;
    public Image? frame;
    public Image? gauge;
    public GameObject? gaugeRoot;
    public Text? quantity;
    public Text? level;
    public GameObject? canUpgradeText;
    public GameObject? canUpgradeIcon;

    public void Init(int itemId, int oldQuantity, int granted, bool animate)
    {
        gameObject.SetActive(true);
        canUpgradeText?.SetActive(false);
        canUpgradeIcon?.SetActive(false);
        if (TBManager.Instance.GetItem(itemId) is not { } table) return;
        Set(itemType, GlobalData.GetItemTypeString(table.itemType));
        Set(getQuantity, "<size=25>X</size>" + N(granted));
        if (icon is not null) icon.sprite = ResourceManager.Instance.GetSprite(table.resource);
        Set(itemName, UtilLocal.Get(table.nameId));
        if (frame is not null && ResourceManager.Instance.itemColor.GetBg(table.quality) is { } bg) frame.sprite = bg;
        if (AppManager.Instance.user.itemInventory.GetItem(itemId) is not { } owned) return;
        Set(level, UtilLocal.Get(LevelText, owned.level));
        gaugeRoot?.SetActive(table.usingType == ItemUsingType.Managed);
        if (table.usingType == ItemUsingType.Default)
        {
            Set(quantity, "Default");
            return;
        }
        var needed = owned.GetQuantityMax();
        if (!animate)
        {
            ShowCount(table.usingType, oldQuantity + granted, needed);
            if (gauge is not null) gauge.fillAmount = owned.GetQuantityAmount();
            ShowUpgrade(owned.IsUpgrade() && table.usingType == ItemUsingType.Managed);
            return;
        }
        ShowCount(table.usingType, oldQuantity, needed);
        if (gauge is not null) gauge.fillAmount = needed == 0 ? 0f : (float)oldQuantity / needed;
        StartCoroutine(CountUp(table.usingType, oldQuantity, granted, needed, owned.GetQuantityAmount(), owned.IsUpgrade()));
    }

    private IEnumerator CountUp(ItemUsingType usingType, int from, int granted, int needed, float amount, bool upgrade)
    {
        if (usingType == ItemUsingType.Managed) yield return new WaitForSeconds(GaugeWait);
        if (gauge is not null && usingType == ItemUsingType.Managed) gauge.fillAmount = amount;
        var step = (0.09f * granted + 0.1f) / Math.Max(1, granted);
        for (var i = 1; i <= granted; i++)
        {
            yield return new WaitForSeconds(step);
            ShowCount(usingType, from + i, needed);
        }
        ShowUpgrade(upgrade && usingType == ItemUsingType.Managed);
    }

    private void ShowCount(ItemUsingType usingType, int owned, int needed) =>
        Set(quantity, usingType == ItemUsingType.Managed ? N(owned) + "/" + N(needed) : N(owned));

    private void ShowUpgrade(bool on)
    {
        canUpgradeText?.SetActive(on);
        canUpgradeIcon?.SetActive(on);
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
