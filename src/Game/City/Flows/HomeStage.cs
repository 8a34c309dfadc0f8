namespace Game.City.Flows;

/// <summary>The city is the player's: the tower, the HUD and the screens take input until play is pressed.</summary>
public sealed class HomeStage : CityStage
{
    /// <summary>The first habitat id that earns an elf offer after it is built.</summary>
    public const int FirstElfOfferId = 2;

    public override void Enter(City city, CityFlowStage from)
    {
        if (from == CityFlowStage.Opening) city.OnNormalShowComplete();
        else city.OnResultShowComplete();
    }
}
