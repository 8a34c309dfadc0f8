using System.Collections;

namespace Game.City.Flows;

/// <summary>The saucer lands on the pad and the run's catch is counted up on the result screen.</summary>
public sealed class CountingStage : CityStage
{
    /// <summary>The saucer's holder starts this high over the pad and lands in that many seconds.</summary>
    public const float LandFrom = 20f, LandTime = 1f;
    /// <summary>Seconds between the last counted catch and the result screen's buttons.</summary>
    public const float CountTail = 0.5f;

    public override IEnumerator Routine(City city)
    {
        yield return city.LandSaucer();
        yield return city.showAnimalOneByOne();
        city.flow.Enter(CityFlowStage.Counted);
    }
}
