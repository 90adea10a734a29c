/*
 * Writes the totals of the equipped items' stats into the panel. UpdateUI takes each total from
 * the inventory and its maximum from the common table, and Show turns the pair into a number and a
 * gauge level. Nothing here listens for changes, so UpdateUI has to be called again after the
 * equipment changes.
 */
using System.Globalization;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Assets;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Equipment;

// The summed stats of everything equipped.
public partial class UIItemInventoryStat : Behaviour
{
    // The view that built it; its managers are read when used, once the view manager has handed them.
    private UIView m_Owner = null!;
    private Image m_StabilityGauge = null!;
    private Text m_StabilityValue = null!;
    private Image m_StaminaGauge = null!;
    private Text m_StaminaValue = null!;
    private Image m_ZoomGauge = null!;
    private Text m_ZoomValue = null!;
    private Text m_WindResistValue = null!;

    public Image stabilityGauge => m_StabilityGauge;
    public Text stabilityValue => m_StabilityValue;
    public Text zoomValue => m_ZoomValue;
    public Text windResistValue => m_WindResistValue;

    public void UpdateUI()
    {
        var services = m_Owner.services;
        var inventory = services.App.user.itemInventory;
        var tables = services.Tables;
        var culture = services.Texts.culture;
        Show(m_StabilityGauge, m_StabilityValue, inventory.GetTotalStability(), tables.GetCommon(CommonId.StabilityMax), culture);
        Show(m_StaminaGauge, m_StaminaValue, inventory.GetTotalStamina(), tables.GetCommon(CommonId.StaminaMax), culture);
        Show(m_ZoomGauge, m_ZoomValue, inventory.GetTotalZoom(), tables.GetCommon(CommonId.ZoomMax), culture);
        var wind = inventory.GetTotalWindResist();
        // A positive total gets a minus sign, so 1.5 reads as -1.5; zero or less reads as 0.
        m_WindResistValue.text = wind > 0f ? "-" + Number(wind, culture) : "0";
    }

    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros, so 12.50 gives 12.5; the culture picks
    /// the decimal separator.
    /// </summary>
    public static string Number(float value, CultureInfo culture) => value.ToString("0.##", culture);

    private static void Show(Image gauge, Text value, float total, float max, CultureInfo culture)
    {
        value.text = Number(total, culture);
        // A maximum of zero or less empties the gauge instead of dividing by it.
        gauge.fillAmount = max > 0f ? total / max : 0f;
    }
}
