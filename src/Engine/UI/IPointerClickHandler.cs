namespace Engine.UI;

/// <summary>Called when pressed and released on this element without a drag taking the pointer.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
