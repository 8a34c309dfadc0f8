using Engine.UI;

namespace Game.Run;

/// <summary>One target row of the run HUD: a skin about to level up.</summary>
public sealed class GameRemainAnimalData
{
    public Image icon = null!;
    public Text text = null!;
}
