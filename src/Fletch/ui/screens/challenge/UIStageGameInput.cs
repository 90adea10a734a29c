using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Challenge;

// The play screen's touch surface: a touch anywhere on it starts the draw.
public class UIStageGameInput : Behaviour, IPointerDownHandler
{
    public Action? onDown;

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke();
}
