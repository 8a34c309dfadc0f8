using Engine.Core;

namespace Game.City.UI;

/// <summary>Darkens the screen and lifts copies of the buttons to press above it.</summary>
public class GuideView : Component
{
    public bool IsOpen => GameObject.ActiveSelf;
    public void GuideUI(IReadOnlyList<GuideData> guideDatas, string intro) { }
    public void Guide(Action handler, string intro) { }
}
