/*
 * Shows one drawn item with its granted count, level and owned count, either at once or as an
 * animation. Init fills the fixed parts, then writes the final state directly or starts CountUp
 * from the old quantity. Level, gauge and upgrade state are read from the inventory, which must
 * already hold the chest's cards, while the old quantity comes from the caller. Only managed items
 * have a gauge, a needed count and an upgrade notice.
 */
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
public partial class UIOpenChestItem : Behaviour
{
    /// <summary>
    /// Seconds the gauge rests at its old level before it jumps to the new one and the count starts
    /// to climb.
    /// </summary>
    public const float GaugeWait = 1.8f;
    private const int LevelText = 13057;

    // Handed by the popup that shows the card.
    private GameServices m_Services = null!;

    private Text m_ItemType = null!;
    private Text m_GetQuantity = null!;
    private Image m_Icon = null!;
    private Text m_ItemName = null!;
    private Image m_Frame = null!;
    private Image m_Gauge = null!;
    private GameObject m_GaugeRoot = null!;
    private Text m_Quantity = null!;
    private Text m_Level = null!;
    private GameObject m_CanUpgradeText = null!;

    public void Init(GameServices services, int itemId, int oldQuantity, int granted, bool animate)
    {
        m_Services = services;
        gameObject.SetActive(true);
        // The card is reused, so a notice left from the previous item has to go before this one is
        // shown.
        m_CanUpgradeText.SetActive(false);
        if (m_Services.Tables.GetItem(itemId) is not { } table) return;
        m_ItemType.text = GlobalData.GetItemTypeString(table.itemType);
        m_GetQuantity.text = "<size=25>X</size>" + N(granted);
        m_Icon.sprite = m_Services.Resources.GetSprite(table.resource);
        m_ItemName.text = UtilLocal.Get(table.nameId);
        if (m_Services.Resources.itemColor.GetBg(table.quality) is { } bg) m_Frame.sprite = bg;
        // Without an inventory entry there is no level or needed count to show, so the card stops
        // at name, icon and granted count.
        if (m_Services.App.user.itemInventory.GetItem(itemId) is not { } owned) return;
        m_Level.text = UtilLocal.Get(LevelText, owned.level);
        m_GaugeRoot.SetActive(table.usingType == ItemUsingType.Managed);
        if (table.usingType == ItemUsingType.Default)
        {
            m_Quantity.text = "Default";
            return;
        }
        var needed = owned.GetQuantityMax();
        // The still form is what a tap asks for to finish a running reveal, so it must match the
        // end of CountUp.
        if (!animate)
        {
            ShowCount(table.usingType, oldQuantity + granted, needed);
            m_Gauge.fillAmount = owned.GetQuantityAmount();
            ShowUpgrade(owned.IsUpgrade() && table.usingType == ItemUsingType.Managed);
            return;
        }
        ShowCount(table.usingType, oldQuantity, needed);
        // Guards the division when nothing is needed. With 3 owned of 10 the gauge starts at 0.3.
        m_Gauge.fillAmount = needed == 0 ? 0f : (float)oldQuantity / needed;
        StartCoroutine(CountUp(table.usingType, oldQuantity, granted, needed, owned.GetQuantityAmount(), owned.IsUpgrade()));
    }

    private IEnumerator CountUp(ItemUsingType usingType, int from, int granted, int needed, float amount, bool upgrade)
    {
        if (usingType == ItemUsingType.Managed)
        {
            yield return new WaitForSeconds(GaugeWait);
            m_Gauge.fillAmount = amount;
        }
        // The whole climb takes 0.09 seconds a card plus 0.1: ten cards take 1 second, so 0.1
        // each, and one card takes 0.19. Max keeps a grant of zero from dividing by zero; the loop
        // then does nothing.
        var step = (0.09f * granted + 0.1f) / Math.Max(1, granted);
        for (var i = 1; i <= granted; i++)
        {
            yield return new WaitForSeconds(step);
            ShowCount(usingType, from + i, needed);
        }
        ShowUpgrade(upgrade && usingType == ItemUsingType.Managed);
    }

    private void ShowCount(ItemUsingType usingType, int owned, int needed) =>
        m_Quantity.text = usingType == ItemUsingType.Managed ? N(owned) + "/" + N(needed) : N(owned);

    private void ShowUpgrade(bool on) => m_CanUpgradeText.SetActive(on);

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
