using Engine.Core;
using Game.Economy;
using Game.Foundation;

namespace Game.City;

/// <summary>The reward pop-up that announces gold and unlocked items, with a follow-up button.</summary>
public class UFOUnlockView : Component
{
    /// <summary>The pop-up on show; null until a screen registers, and the economy then announces nothing.</summary>
    public static UFOUnlockView? Instance { get; set; }

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Shows the gold received.</summary>
    public virtual void ShowGold(BigKiloInt gold) { }

    /// <summary>Shows a received item: an elf by species id, an alien by index, a saucer by id, or keys.</summary>
    public virtual void Show(ItemType itemType, int idx) { }

    public virtual void OnClickLater() { }
    public virtual void OnClickPlay() { }
}
