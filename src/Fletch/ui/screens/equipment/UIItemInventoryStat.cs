using System.Globalization;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Assets;

namespace Fletch.UI.Screens.Equipment;

// The summed stats of everything equipped.
public class UIItemInventoryStat : Behaviour
{
    public Image? stabilityGauge;
    public Text? stabilityValue;
    public Image? staminaGauge;
    public Text? staminaValue;
    public Image? zoomGauge;
    public Text? zoomValue;
    public Text? windResistValue;

    public void UpdateUI()
    {
        var inventory = AppManager.Instance.user.itemInventory;
        var tables = TBManager.Instance;
        Show(stabilityGauge, stabilityValue, inventory.GetTotalStability(), tables.GetCommon(CommonId.StabilityMax));
        Show(staminaGauge, staminaValue, inventory.GetTotalStamina(), tables.GetCommon(CommonId.StaminaMax));
        Show(zoomGauge, zoomValue, inventory.GetTotalZoom(), tables.GetCommon(CommonId.ZoomMax));
        var wind = inventory.GetTotalWindResist();
        if (windResistValue is not null) windResistValue.text = wind > 0f ? "-" + Number(wind) : "0";
    }

    public static string Number(float value) => value.ToString("0.##", LocalManager.Instance.culture);

    private static void Show(Image? gauge, Text? value, float total, float max)
    {
        if (value is not null) value.text = Number(total);
        if (gauge is not null) gauge.fillAmount = max > 0f ? total / max : 0f;
    }
}
