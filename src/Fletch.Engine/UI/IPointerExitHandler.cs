namespace Fletch.Engine.UI;

/// <summary>Receives the pointer leaving this object.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left this object and its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
