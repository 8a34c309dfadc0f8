using Engine.Core;

namespace Engine.UI;

/// <summary>Overrides the preferred size a layout sees for this object (negative: not set), or takes it out of layouts.</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public bool IgnoreLayout { get; set; }
}
