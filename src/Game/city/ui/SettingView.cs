using Engine.Core;

namespace Game.City.UI;

/// <summary>The settings dialog: music and vibration switches, language, and erasing the progress.</summary>
public class SettingView : Component
{
    public bool IsOpen => GameObject.ActiveSelf;
    public void Show() { }
    public void ClickClose() { }
}
