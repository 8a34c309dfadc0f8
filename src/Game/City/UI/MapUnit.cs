using Engine.Core;
using Engine.UI;

namespace Game.City.UI;

/// <summary>One world of the map: its picture, its background tint and the lock of a closed world.</summary>
public sealed class MapUnit : Component
{
    public Image icon = null!;
    public RectTransform rectTf = null!;
    public Color color;
    public Image lockObj = null!;
    public Text? nameText;
}
