namespace Fletch.Engine.UI;

/// <summary>Receives the press of the pointer on this object or a child without its own handler.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down over this object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
