using Engine.Core;
using Engine.UI;

namespace Game.City.UI;

/// <summary>The press-and-release area of the saucer pages: it drags the strip and hands the release to the screen.</summary>
public sealed class PageStrip : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform strip = null!;
    public Action? onDown, onUp;
    bool _dragging;

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_dragging) onUp?.Invoke();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        onDown?.Invoke();
    }

    public void OnDrag(PointerEventData eventData) =>
        strip.AnchoredPosition += new System.Numerics.Vector2(eventData.CanvasDelta.X, 0);

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        onUp?.Invoke();
    }
}
