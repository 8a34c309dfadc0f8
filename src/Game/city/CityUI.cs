using Engine.Core;

namespace Game.City;

/// <summary>The city's heads-up display; the city screens fill it in.</summary>
public class CityUI : Component
{
    /// <summary>The HUD on show; null until a screen registers, and the economy then refreshes nothing.</summary>
    public static CityUI? Instance { get; set; }

    /// <summary>Shows the player's gold again after it changed.</summary>
    public virtual void OnGoldChange() { }
}
