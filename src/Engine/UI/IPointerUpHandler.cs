namespace Engine.UI;

/// <summary>Called when the press that began on this element was released (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
