using System.Collections;
using Engine.Routines;

namespace Game.City.Flows;

/// <summary>The count is done: the result screen waits for the player, then the floors are built or the skins revealed.</summary>
public sealed class CountedStage : CityStage
{
    readonly Signal _closed = new();

    /// <summary>The result screen has closed (<see cref="City.CountViewComplete"/>).</summary>
    public void Close() => _closed.Set();

    public override void Enter(City city, CityFlowStage from) => city.countUI?.CountComplete();

    public override IEnumerator Routine(City city)
    {
        yield return _closed;
        var build = city.newAnimals is { Length: > 0 };
        city.OnResultClosed();
        city.flow.Enter(build ? CityFlowStage.Building : CityFlowStage.Revealing);
    }
}
