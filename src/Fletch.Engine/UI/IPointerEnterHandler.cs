namespace Fletch.Engine.UI;

/// <summary>Receives the pointer moving onto this object.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer moved over this object or a child.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
