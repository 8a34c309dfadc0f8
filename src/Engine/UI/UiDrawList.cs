using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Walks the enabled root canvases in drawing order: canvases by sort order, then each tree in hierarchy
/// order (a parent before its children, later siblings on top). Drawing and pointer hits share this order.
/// </summary>
public static class UiDrawList
{
    [ThreadStatic] static List<Canvas>? _roots;

    public static void Collect(List<UiDrawItem> into)
    {
        into.Clear();
        var roots = _roots ??= new List<Canvas>();
        Canvas.RootsInDrawOrder(roots);
        foreach (var canvas in roots)
        {
            RectTransform.CanvasRoot(canvas, out var rect, out var toCanvas);
            Walk(canvas.GameObject, canvas, rect, toCanvas * canvas.CanvasToWindowMatrix, 1f, null, true, into);
        }
    }

    static void Walk(GameObject go, Canvas canvas, Rect rect, Matrix3x2 toWindow, float alpha, Rect? clip, bool blocks, List<UiDrawItem> into)
    {
        if (!go.ActiveInHierarchy) return;
        Mask? mask = null;
        foreach (var c in go.Components)
        {
            if (c is CanvasGroup g && g.IsActiveAndEnabled) { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
            else if (c is Mask m && m.IsActiveAndEnabled) mask = m;
        }
        foreach (var c in go.Components)
            if (c is Graphic gr && gr.IsActiveAndEnabled)
            {
                var visible = mask == null || mask.ShowMaskGraphic;
                into.Add(new UiDrawItem(gr, rect, toWindow, alpha, clip, blocks && gr.RaycastTarget, canvas, visible));
            }
        if (mask != null)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), toWindow);
            corners[1] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), toWindow);
            corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toWindow);
            corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), toWindow);
            var box = Rect.Bounds(corners);
            clip = clip is { } outer ? outer.Intersect(box) : box;
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var cgo = child.GameObject;
            if (!cgo.ActiveInHierarchy) continue;
            RectTransform.ComputeLocal(child, cgo.GetComponent<RectTransform>(), rect, out var childRect, out var toParent);
            Walk(cgo, canvas, childRect, toParent * toWindow, alpha, clip, blocks, into);
        }
    }

    /// <summary>Whether a window point falls on an item: inside its clip and inside its rectangle.</summary>
    public static bool Hits(in UiDrawItem item, Vector2 window)
    {
        if (item.Clip is { } clip && !clip.Contains(window)) return false;
        if (!Matrix3x2.Invert(item.LocalToWindow, out var inv)) return false;
        return item.LocalRect.Contains(Vector2.Transform(window, inv));
    }
}
