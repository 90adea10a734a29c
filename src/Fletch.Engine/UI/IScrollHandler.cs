namespace Fletch.Engine.UI;

/// <summary>Receives the mouse wheel while the pointer is over the object (or a child without a handler of its own).</summary>
public interface IScrollHandler
{
    /// <summary>Called in the event system's update with <see cref="PointerEventData.scrollDelta"/> in wheel notches (y up).</summary>
    void OnScroll(PointerEventData eventData);
}
