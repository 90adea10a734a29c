using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// Sits beside a button: a tap while the button is not usable shows why, in a toast, instead of doing nothing.
public class UIDisabledTap : Behaviour, IPointerClickHandler
{
    [NonSerialized] public Func<string?>? reason;

    public void OnPointerClick(PointerEventData eventData)
    {
        var button = GetComponent<Button>();
        if (button is null || button.IsInteractable()) return;
        if (reason?.Invoke() is { Length: > 0 } why) UIView.ServicesAround(this).Ui.ShowBasicToast(why);
    }
}
