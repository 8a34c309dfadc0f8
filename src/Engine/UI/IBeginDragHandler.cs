namespace Engine.UI;

/// <summary>Called when a press that began here moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
