using Engine.Core;

namespace Game.City.UI;

/// <summary>The four daily missions, their progress bar and the mission box.</summary>
public class DailyMissionView : Component
{
    public bool IsOpen => GameObject.ActiveSelf;
    public void Show() { }
    public void Close() { }
    public void CloseImediatly() { }
}
