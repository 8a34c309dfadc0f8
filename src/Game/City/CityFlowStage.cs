namespace Game.City;

/// <summary>Where the city stands in its flows of return, build and launch.</summary>
public enum CityFlowStage
{
    /// <summary>The scene has opened; nothing has been decided yet.</summary>
    Opening,
    /// <summary>The saucer lands and the run's catch is counted up on the result screen.</summary>
    Counting,
    /// <summary>The count is done; the result screen waits for the player.</summary>
    Counted,
    /// <summary>Pending habitat floors are built one by one.</summary>
    Building,
    /// <summary>Newly caught skins are revealed floor by floor, then the camera goes home.</summary>
    Revealing,
    /// <summary>The city is the player's: the tower, the HUD and the screens take input.</summary>
    Home,
    /// <summary>A run was launched: the screens are closed and the camera rises to the pad.</summary>
    Launching,
    /// <summary>A locked saucer is offered for a video before the launch goes on.</summary>
    Offer,
    /// <summary>The lever is pulled and the pad animates.</summary>
    Lever,
    /// <summary>The saucer flies off under the white fade while the run scene loads.</summary>
    Leaving,
}
