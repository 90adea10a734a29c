using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Equipment;

// One group of the list: its title and the cards of one item type.
public class UIItemType : Behaviour
{
    public Text? title;
    public RectTransform? itemParent;
}
