namespace Fletch.Engine.UI;

/// <summary>Receives the release of a press that this object took.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this object was released (anywhere).</summary>
    void OnPointerUp(PointerEventData eventData);
}
