using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Fiveplayer;

// The five-player play screen's touch surface: a touch anywhere on it starts the draw.
public class UIPVP5PlayerInput : Behaviour, IPointerDownHandler
{
    public Action? onDown;

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke();
}
