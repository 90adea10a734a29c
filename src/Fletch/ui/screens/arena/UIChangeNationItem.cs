using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Arena;

// One flag in the country chooser, with its check mark.
public class UIChangeNationItem : Behaviour
{
    public Image? icon;
    public GameObject? check;
    public Button? btn;
    public string country = "";
}
