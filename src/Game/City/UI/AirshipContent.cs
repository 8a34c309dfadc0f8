using Engine.Core;
using Engine.UI;

namespace Game.City.UI;

/// <summary>One page of six icons.</summary>
public sealed class AirshipContent : Component
{
    public RectTransform content = null!;
    public AirshipViewUnit[] units = [];
}
