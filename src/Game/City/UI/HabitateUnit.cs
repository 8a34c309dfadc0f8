using Engine.Core;
using Engine.UI;

namespace Game.City.UI;

/// <summary>One skin slot of a species card: picture, level badge and progress (or "full").</summary>
public sealed class HabitateUnit : Component
{
    public Image icon = null!;
    public Text fullText = null!;
    public Image levelImg = null!;
    public Slider slider = null!;
    public Button soundButton = null!;
}
