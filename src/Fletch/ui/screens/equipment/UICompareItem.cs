using Fletch.Assets;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Equipment;

// One side of an item popup: the card, its name and its stat at a level.
public class UICompareItem : Behaviour
{
    public UIItem? itemUI;
    public Text? itemName;
    public Text? statName;
    public Image? statGauge;
    public Text? statValue;
    public Text? statUpgradeValue;

    // Card, name, stat name and the stat at level; the gain and the gauge are the caller's choice.
    public void ShowItem(TBItem record, int level)
    {
        itemUI?.Init(record.id);
        if (itemName is not null) itemName.text = UtilLocal.Get(record.nameId);
        if (statName is not null) statName.text = GlobalData.GetStatTypeString(record.statsType);
        if (statValue is not null) statValue.text = UIItemInventoryStat.Number(record.GetStat(level));
    }

    // "+" and what the next level adds; null hides it.
    public void ShowGain(TBItem? record, int level)
    {
        if (statUpgradeValue is null) return;
        statUpgradeValue.gameObject.SetActive(record is not null);
        if (record is not null) statUpgradeValue.text = "+" + UIItemInventoryStat.Number(record.GetStat(level + 1) - record.GetStat(level));
    }

    public void ShowGauge(float amount)
    {
        if (statGauge is null) return;
        statGauge.gameObject.SetActive(true);
        statGauge.fillAmount = amount;
    }
}
