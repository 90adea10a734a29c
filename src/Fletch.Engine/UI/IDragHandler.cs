namespace Fletch.Engine.UI;

/// <summary>Receives the moves of a drag; an object with this handler takes drags.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
