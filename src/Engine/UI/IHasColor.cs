using Engine.Core;

namespace Engine.UI;

/// <summary>Anything whose colour and alpha can be read and set as a whole (images, texts), so fades and colour tweens need not know the widget.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
