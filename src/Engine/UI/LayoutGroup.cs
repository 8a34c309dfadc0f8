using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Places the active children of its object; subclasses decide the arrangement.</summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float PreferredWidth { get; protected set; }
    public float PreferredHeight { get; protected set; }

    protected RectTransform Rect => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    readonly List<RectTransform> _layoutChildren = new();

    /// <summary>
    /// Children that take part: active, with a RectTransform, not ignoring layout. The list is the group's own,
    /// refilled on every call (layout runs several times a frame), so read it before asking again.
    /// </summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = _layoutChildren;
        list.Clear();
        foreach (var t in Transform.Children)
        {
            if (!t.GameObject.ActiveInHierarchy) continue;
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            var le = t.GameObject.GetComponent<LayoutElement>();
            if (le != null && le.IsActiveAndEnabled && le.IgnoreLayout) continue;
            list.Add(rt);
        }
        return list;
    }

    /// <summary>Works out the preferred size from the children's sizes.</summary>
    public abstract void CalculateLayout();

    /// <summary>Moves (and maybe sizes) the children inside the current rectangle.</summary>
    public abstract void SetLayout();

    /// <summary>Puts a child with its top-left corner at (x, y) below the parent's top-left corner, with a size.</summary>
    protected static void PlaceChild(RectTransform child, float x, float y, float width, float height)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(width, height);
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(x + p.X * width, -(y + (1 - p.Y) * height));
    }

    /// <summary>A child's preferred size along an axis (0 width, 1 height): a LayoutElement override, else the largest the child's elements ask for, else its current size.</summary>
    public static float PreferredSize(RectTransform child, int axis)
    {
        var le = child.GetComponent<LayoutElement>();
        if (le != null && le.IsActiveAndEnabled)
        {
            var v = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
            if (v >= 0) return v;
        }
        var found = false;
        float best = 0;
        foreach (var c in child.GameObject.Components)
        {
            if (c is not ILayoutElement e || !c.IsActiveAndEnabled) continue;
            if (c is Image im && im.Sprite == null) continue;
            found = true;
            best = MathF.Max(best, axis == 0 ? e.PreferredWidth : e.PreferredHeight);
        }
        if (found) return best;
        var r = child.Rect;
        return axis == 0 ? r.Width : r.Height;
    }
}
