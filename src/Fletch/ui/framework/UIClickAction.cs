using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// A button's click as a per-instance delegate: a view copied from its template wires its own handlers in InitView,
// where listeners added to a template's button would be shared by every copy.
public class UIClickAction : Behaviour, IPointerClickHandler
{
    public Action? onClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        var button = GetComponent<Button>();
        if (button is not null && !button.IsInteractable()) return;
        onClick?.Invoke();
    }
}
