using Engine.Core;

namespace Game.City.UI;

/// <summary>The offline reward dialog: collect, or five times as much for a video.</summary>
public class OfflineUI : Component
{
    public bool IsOpen => GameObject.ActiveSelf;
    public void Show() { }
}
