namespace Game.City;

/// <summary>The kinds of input the city may take, by what they reach.</summary>
[Flags]
public enum CityInput
{
    None = 0,
    /// <summary>Drags, taps and scrolling of the tower.</summary>
    Tower = 1,
    /// <summary>The HUD's buttons, and the HUD sliding in.</summary>
    Hud = 2,
    /// <summary>The city's screens: what they open and the camera moves they ask for.</summary>
    Screens = 4,
    /// <summary>The result screen after a run.</summary>
    Result = 8,
    /// <summary>The saucer offer before a launch.</summary>
    Offer = 16,
}
