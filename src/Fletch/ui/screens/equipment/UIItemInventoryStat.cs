using System.Globalization;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Assets;

namespace Fletch.UI.Screens.Equipment;

// The summed stats of everything equipped.
public partial class UIItemInventoryStat : Behaviour
{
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
        var inventory = AppManager.Instance.user.itemInventory;
        var tables = TBManager.Instance;
        Show(m_StabilityGauge, m_StabilityValue, inventory.GetTotalStability(), tables.GetCommon(CommonId.StabilityMax));
        Show(m_StaminaGauge, m_StaminaValue, inventory.GetTotalStamina(), tables.GetCommon(CommonId.StaminaMax));
        Show(m_ZoomGauge, m_ZoomValue, inventory.GetTotalZoom(), tables.GetCommon(CommonId.ZoomMax));
        var wind = inventory.GetTotalWindResist();
        m_WindResistValue.text = wind > 0f ? "-" + Number(wind) : "0";
    }

    public static string Number(float value) => value.ToString("0.##", LocalManager.Instance.culture);

    private static void Show(Image gauge, Text value, float total, float max)
    {
        value.text = Number(total);
        gauge.fillAmount = max > 0f ? total / max : 0f;
    }
}
