using Engine.Core;

namespace Game.City.UI;

/// <summary>The saucer and crew screen: pages of six icons, selection, unlock by video and the play button.</summary>
public class AirshipView : Component
{
    public bool IsOpen => GameObject.ActiveSelf;
    public void Init(float canvasWidth) { }
    public void Show(bool isRole) { }
    public void OnClickClose() { }
    public void OnClickPlay() { }
}
