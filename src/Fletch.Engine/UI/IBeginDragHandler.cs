namespace Fletch.Engine.UI;

/// <summary>Receives the start of a drag (after the drag threshold).</summary>
public interface IBeginDragHandler
{
    /// <summary>The press moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
