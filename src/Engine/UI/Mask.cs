using Engine.Core;

namespace Engine.UI;

/// <summary>Clips everything below this object to its rectangle (drawing and pointer hits), as scroll views need.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether this object's own graphic is drawn (the clip applies either way).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
