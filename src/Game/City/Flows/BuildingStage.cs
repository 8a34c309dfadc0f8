using System.Collections;
using Engine.Routines;

namespace Game.City.Flows;

/// <summary>The pending habitat floors are built one by one, each revealing its caught skins.</summary>
public sealed class BuildingStage : CityStage
{
    /// <summary>The roof rises this far above the new floor and settles; the times of the rise and of each settle.</summary>
    public const float RoofRise = 20f, RoofTime = 0.2f, SettleTime = 0.1f;
    /// <summary>The new floor's width: from this thin, widened past its size, then settling.</summary>
    public const float StartScale = 0.2f, WideScale = 1.5f;
    /// <summary>The two wobbles of the floor's width after it settles, and the time of each half.</summary>
    public const float Wobble = 1.2f, Wobble2 = 1.1f, WobbleTime = 0.1f;

    public override IEnumerator Routine(City city)
    {
        city.buildCount = 0;
        do
        {
            yield return city.BuildOne();
            var (build, room) = city.BuildCamMoveComplete();
            yield return build;
            City.BuildAnimationDone(room);
            yield return Wait.Callback(done => room.CheckHasCatchedNew(null, done));
            city.buildCount++;
        }
        while (city.newAnimals != null && city.buildCount < city.newAnimals.Length);
        city.flow.Enter(CityFlowStage.Revealing);
    }
}
