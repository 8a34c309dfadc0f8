using Engine.Core;
using Engine.UI;

namespace Game.City.UI;

/// <summary>One icon of the saucer or crew list.</summary>
public sealed class AirshipViewUnit : Component
{
    public RectTransform rectTf = null!;
    public Image icon = null!;
    public Image? shadow;
    public int idx;
    public int id;
    public Action<int>? OnClickHandler;

    public void OnClick() => OnClickHandler?.Invoke(idx);
}
