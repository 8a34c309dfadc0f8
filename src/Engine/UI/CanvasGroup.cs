using Engine.Core;

namespace Engine.UI;

/// <summary>Fades, locks or lets clicks through a whole subtree: alpha multiplies down the tree.</summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>False makes every widget below not interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointers pass through every element below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the groups on and above an object let its widgets work.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup g && g.IsActiveAndEnabled && !g.Interactable) return false;
        return true;
    }
}
