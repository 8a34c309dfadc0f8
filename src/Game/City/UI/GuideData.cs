using Engine.Core;
using Engine.UI;

namespace Game.City.UI;

/// <summary>One highlighted button of the guide: the real button, what pressing its copy does, and the copy.</summary>
public sealed class GuideData
{
    public RectTransform target = null!;
    public Action? clickHandler;
    public GameObject? avatar;
}
