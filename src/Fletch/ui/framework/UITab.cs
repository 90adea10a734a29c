using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// One tab of the animated bar, on the tab's own object so a copied bar gets its own tabs: its sized root, the shade
// shown while not selected, its icon and label.
public class UITab : Behaviour
{
    public RectTransform? root;
    public Image? off;
    public RectTransform? icon;
    public Text? desc;
    public Toggle? toggle;
    public Vector2 iconOriginalPos;
}
