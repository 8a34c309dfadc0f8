using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The layout pass: children first (so their fitted sizes are known), then each group works out its
/// preferred size, a fitter applies it, and the group places its children. It runs before the UI
/// events and again at the end of every frame; <see cref="ForceRebuild"/> runs it at once for one tree.
/// </summary>
public static class UiLayout
{
    [ThreadStatic] static List<Canvas>? _canvases;

    public static void RebuildAll()
    {
        // A copy, since a layout may enable or disable a canvas; reused so the pass allocates nothing.
        var canvases = _canvases ??= new List<Canvas>();
        if (canvases.Count > 0) canvases = new List<Canvas>();
        canvases.AddRange(Canvas.EnabledList);
        try
        {
            foreach (var canvas in canvases)
                if (canvas.IsActiveAndEnabled && canvas.IsRoot) ForceRebuild(canvas.Transform);
        }
        finally
        {
            canvases.Clear();
        }
    }

    /// <summary>Lays out one subtree now (twice, so that sizes that depend on a parent's new size settle).</summary>
    public static void ForceRebuild(Transform root)
    {
        // A tree without a group or a fitter is left as it was by the first pass, and so by a second one.
        if (Layout(root)) Layout(root);
    }

    public static void ForceRebuild(RectTransform root) => ForceRebuild(root.Transform);

    /// <summary>Lays out a subtree; true when a group or a fitter in it took part.</summary>
    static bool Layout(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return false;
        var any = false;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) any |= Layout(children[i]);

        LayoutGroup? group = null;
        ContentSizeFitter? fitter = null;
        foreach (var c in go.Components)
        {
            if (c is LayoutGroup g && g.IsActiveAndEnabled) group ??= g;
            else if (c is ContentSizeFitter f && f.IsActiveAndEnabled) fitter ??= f;
        }
        group?.CalculateLayout();
        if (fitter != null)
        {
            var rt = go.GetComponent<RectTransform>();
            if (rt != null)
            {
                if (fitter.HorizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(0, LayoutGroup.PreferredSize(rt, 0));
                if (fitter.VerticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(1, LayoutGroup.PreferredSize(rt, 1));
            }
        }
        group?.SetLayout();
        return any || group != null || fitter != null;
    }
}
