/*
 * Stacks children along one main axis, which IsVertical picks, and aligns each one separately on
 * the cross axis. Measure settles every child's size first; CalculateLayout turns those sizes into
 * the group's preferred size, while SetLayout measures again and places the children one after
 * another. Both passes share one list, so a measured result lasts only until the next Measure
 * call.
 */
namespace Engine.UI;

/// <summary>A row or a column of children with spacing; optionally sizes them from their preferred sizes or stretches them across.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    /// <summary>With child control: children fill the cross axis (width of a column, height of a row).</summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool IsVertical { get; }

    readonly List<(RectTransform rt, float w, float h)> _measured = new();

    /// <summary>The children with their sizes, in the group's own list, refilled on every call.</summary>
    List<(RectTransform rt, float w, float h)> Measure(float innerWidth, float innerHeight)
    {
        var list = _measured;
        list.Clear();
        foreach (var c in LayoutChildren())
        {
            var r = c.Rect;
            // Expansion applies only with child control and only across the stack: a column can
            // stretch widths, while a row falls through to the preferred width. Without control
            // the current width is kept.
            var w = ChildControlWidth ? (ChildForceExpandWidth && IsVertical ? innerWidth : PreferredSize(c, 0)) : r.Width;
            var h = ChildControlHeight ? (ChildForceExpandHeight && !IsVertical ? innerHeight : PreferredSize(c, 1)) : r.Height;
            list.Add((c, w, h));
        }
        return list;
    }

    public override void CalculateLayout()
    {
        var r = Rect.Rect;
        var items = Measure(r.Width - Padding.Horizontal, r.Height - Padding.Vertical);
        float main = 0, cross = 0;
        foreach (var (_, w, h) in items)
        {
            main += IsVertical ? h : w;
            cross = MathF.Max(cross, IsVertical ? w : h);
        }
        if (items.Count > 1) main += Spacing * (items.Count - 1);
        // In a column that expands widths, the cross size is the inner width, so a 300 wide group
        // with 20 of padding asks for 280 + 20 = 300 again.
        PreferredWidth = (IsVertical ? cross : main) + Padding.Horizontal;
        PreferredHeight = (IsVertical ? main : cross) + Padding.Vertical;
    }

    public override void SetLayout()
    {
        var r = Rect.Rect;
        var innerW = r.Width - Padding.Horizontal;
        var innerH = r.Height - Padding.Vertical;
        var items = Measure(innerW, innerH);
        float total = 0;
        foreach (var (_, w, h) in items) total += IsVertical ? h : w;
        if (items.Count > 1) total += Spacing * (items.Count - 1);
        var ax = ChildAlignment.Horizontal();
        var ay = ChildAlignment.VerticalFromTop();
        // Alignment shares out the space left on the main axis; children longer than the group
        // make it negative, so the stack may start before the padding edge.
        var pos = IsVertical ? (innerH - total) * ay : (innerW - total) * ax;
        foreach (var (c, w, h) in items)
        {
            if (IsVertical)
            {
                PlaceChild(c, Padding.Left + (innerW - w) * ax, Padding.Top + pos, w, h);
                pos += h + Spacing;
            }
            else
            {
                PlaceChild(c, Padding.Left + pos, Padding.Top + (innerH - h) * ay, w, h);
                pos += w + Spacing;
            }
        }
    }
}
