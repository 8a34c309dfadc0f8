using Engine.Core;
using Engine.UI;

namespace Game.City.UI;

/// <summary>Creates the city HUD and every city screen under the city's UI canvas.</summary>
public static class CityHudBuilder
{
    /// <summary>Builds the HUD under the canvas and registers it; returns it for the city to keep.</summary>
    public static CityUI Build(Canvas canvas)
    {
        var hud = canvas.AddComponent<CityUI>();
        CityUI.Instance ??= hud;
        return hud;
    }
}
