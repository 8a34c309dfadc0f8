using Engine.Core;

namespace Game.City.UI;

/// <summary>The world map: a scrolling column of worlds; entering one rebuilds the city.</summary>
public class MapUI : Component
{
    public bool IsOpen => GameObject.ActiveSelf;
    public void Show(bool isAni) { }
    public void OnClickClose() { }
}
