using Engine.Core;
using Game.Economy;

namespace Game.City.UI;

/// <summary>Offers an elf, an alien or a saucer for a video; declining is possible after a short wait.</summary>
public class UnlockRequestView : Component
{
    public bool IsOpen => GameObject.ActiveSelf;
    public void Show(ItemType itemType, int idOrIdx, Action? okCompleteHandler, Action? cancelHandler) { }
}
