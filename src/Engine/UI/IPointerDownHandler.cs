namespace Engine.UI;

/// <summary>Called when pressed on this element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
