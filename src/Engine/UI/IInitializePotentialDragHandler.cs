namespace Engine.UI;

/// <summary>Called when a press began that may turn into a drag of this element.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
