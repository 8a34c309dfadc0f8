using System.Collections;

namespace Game.City.Flows;

/// <summary>The lever is pulled and the pad animates; its animation's bounce leaves for the run (<see cref="City.LoadGameScene"/>).</summary>
public sealed class LeverStage : CityStage
{
    /// <summary>The camera sinks this far while the lever is pulled, in that many seconds.</summary>
    public const float LaunchDrop = 5f, LaunchDropTime = 0.5f;

    public override IEnumerator Routine(City city)
    {
        // Without a pad animation nothing would raise the bounce: leave at once.
        if (!city.PullLever()) city.flow.Enter(CityFlowStage.Leaving);
        yield break;
    }
}
