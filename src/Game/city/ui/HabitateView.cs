using Engine.Core;

namespace Game.City.UI;

/// <summary>The habitat screen: the species of the world on one page, one skin's level progress on the other.</summary>
public class HabitateView : Component
{
    public bool IsOpen => GameObject.ActiveSelf;
    public void Init() { }
    public void Show(int animalId) { }
    public void ShowSkin(int animalIdx, int skinIdx) { }
    public void OnClickClose() { }
    public void Quit() { }
    public void OnClickShift() { }
}
