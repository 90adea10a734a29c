namespace Fletch.Engine.UI;

/// <summary>A control that reports clicks (down and up on it, no drag) while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Called on every click.</summary>
    public UIEvent onClick { get; } = new();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
