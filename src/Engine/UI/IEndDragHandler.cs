namespace Engine.UI;

/// <summary>Called when the drag ended (release or cancel).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
