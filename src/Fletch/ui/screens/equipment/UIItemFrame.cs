using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Equipment;

// The quality-coloured parts of an item card.
public class UIItemFrame : Behaviour
{
    public Image? top;
    public Image? bg;
    public Image? gauge;
    public Image? bgLevel;

    public void UpdateUI(ItemQuality quality)
    {
        var colors = ResourceManager.Instance.itemColor;
        if (top is not null) top.sprite = colors.GetTop(quality);
        if (bg is not null) bg.sprite = colors.GetBg(quality);
        if (gauge is not null) gauge.sprite = colors.GetGauge(quality);
        if (bgLevel is not null) bgLevel.sprite = colors.GetBgLevel(quality);
    }
}
