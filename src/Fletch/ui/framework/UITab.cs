using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// One tab of the animated bar, on the tab's own object so a copied bar gets its own tabs: its sized root, the shade
// shown while not selected, its icon and label.
public class UITab : Behaviour
{
    private RectTransform m_Root = null!;
    private Image m_Off = null!;
    private RectTransform m_Icon = null!;
    private Text m_Desc = null!;
    private Toggle m_Toggle = null!;
    public Vector2 iconOriginalPos;

    public RectTransform root => m_Root;
    public Image off => m_Off;
    public RectTransform icon => m_Icon;
    public Text desc => m_Desc;
    public Toggle toggle => m_Toggle;

    // Makes a tab of a laid-out root that carries the toggle.
    public static UITab Attach(RectTransform root, Image off, RectTransform icon, Text desc, Toggle toggle)
    {
        var tab = root.gameObject.AddComponent<UITab>();
        tab.m_Root = root;
        tab.m_Off = off;
        tab.m_Icon = icon;
        tab.m_Desc = desc;
        tab.m_Toggle = toggle;
        return tab;
    }
}
