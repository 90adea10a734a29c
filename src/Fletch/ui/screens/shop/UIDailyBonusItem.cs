/*
 * Holds the parts of one day cell, which Build fills, and switches its background. The popup
 * writes the texts and the picture straight through the properties.
 */
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Shop;

// One day cell of the daily bonus calendar.
public partial class UIDailyBonusItem : Behaviour
{
    private Text m_DayTitle = null!;
    private GameObject m_BgOffRoot = null!;
    private GameObject m_BgOnRoot = null!;
    private GameObject m_BgCheckRoot = null!;
    private GameObject m_BgCheckIcon = null!;
    private Text m_ItemName = null!;
    private Image m_ItemIcon = null!;
    private Text m_Quantity = null!;

    public Text dayTitle => m_DayTitle;
    public GameObject bgOffRoot => m_BgOffRoot;
    public GameObject bgOnRoot => m_BgOnRoot;
    public GameObject bgCheckIcon => m_BgCheckIcon;
    public Text itemName => m_ItemName;
    public Image itemIcon => m_ItemIcon;
    public Text quantity => m_Quantity;

    /// <summary>
    /// The flags are independent, and check switches the shade and the star together. A day already
    /// taken is (false, true, true): dark, shaded and starred. The day to take now is (true, false,
    /// false): plain gold.
    /// </summary>
    public void SetBackground(bool on, bool off, bool check)
    {
        m_BgOnRoot.SetActive(on);
        m_BgOffRoot.SetActive(off);
        m_BgCheckRoot.SetActive(check);
        m_BgCheckIcon.SetActive(check);
    }
}
