using System.Collections;

namespace Game.City.Flows;

/// <summary>Play was pressed: the screens close, the music fades and the camera rises to the pad; a saucer may be offered.</summary>
public sealed class LaunchingStage : CityStage
{
    /// <summary>Seconds over which the city's music fades out.</summary>
    public const float MusicFadeOut = 2f;

    public override IEnumerator Routine(City city)
    {
        yield return city.RiseToPad();
        city.flow.Enter(city.OffersSaucer() ? CityFlowStage.Offer : CityFlowStage.Lever);
    }
}
