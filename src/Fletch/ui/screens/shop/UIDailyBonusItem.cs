using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Shop;

// One day cell of the daily bonus calendar.
public class UIDailyBonusItem : Behaviour
{
    public Text? dayTitle;
    public GameObject? bgOffRoot;
    public GameObject? bgOnRoot;
    public GameObject? bgCheckRoot;
    public GameObject? bgCheckIcon;
    public Text? itemName;
    public Image? itemIcon;
    public Text? quantity;

    public void SetBackground(bool on, bool off, bool check)
    {
        bgOnRoot?.SetActive(on);
        bgOffRoot?.SetActive(off);
        bgCheckRoot?.SetActive(check);
        bgCheckIcon?.SetActive(check);
    }
}
