using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Arena;

// The arena play screen's touch surface: a touch anywhere off the buttons starts the draw.
public class UIArenaInput : Behaviour, IPointerDownHandler
{
    public Action? onDown;

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke();
}
