namespace Fletch.Engine.UI;

/// <summary>Receives clicks: down and up on the same object.</summary>
public interface IPointerClickHandler
{
    /// <summary>Down and up both on this object, with no drag in between.</summary>
    void OnPointerClick(PointerEventData eventData);
}
