using Engine.Core;
using Engine.UI;

namespace Game.City.UI;

/// <summary>One level row of the skin page: badge, progress, what the level gives, and a check when reached.</summary>
public sealed class SkinLevelView : Component
{
    public Image level = null!;
    public Slider slider = null!;
    public Text introText = null!;
    public Text numText = null!;
    public GameObject check = null!;
}
