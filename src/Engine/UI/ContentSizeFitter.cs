using Engine.Core;

namespace Engine.UI;

/// <summary>Sizes its rectangle to the preferred size of what it holds (a layout group's children, a text).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }
}
