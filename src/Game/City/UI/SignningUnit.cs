using Engine.Core;
using Engine.UI;

namespace Game.City.UI;

/// <summary>One day of the sign-in: caption, reward picture and name, and the signed mark.</summary>
public sealed class SignningUnit : Component
{
    public Image bg = null!;
    public Text dayText = null!;
    public Image icon = null!;
    public Text nameText = null!;
    public Text extraText = null!;
    public GameObject check = null!;
    /// <summary>The picture the scene gave the tile, for rewards that keep it.</summary>
    public string defaultIcon = "";
}
