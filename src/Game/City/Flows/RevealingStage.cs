using System.Collections;
using Engine.Routines;

namespace Game.City.Flows;

/// <summary>The skins caught since they were last shown are revealed floor by floor, from the top; then the camera goes home.</summary>
public sealed class RevealingStage : CityStage
{
    /// <summary>Seconds the camera takes to a floor before its skins appear.</summary>
    public const float RevealWait = 0.3f;

    bool _afterBuild;

    public override void Enter(City city, CityFlowStage from) => _afterBuild = from == CityFlowStage.Building;

    public override IEnumerator Routine(City city)
    {
        var k = city.animalDatas.Length - 1;
        // After a build the floors just built have shown their skins: the reveal starts at the first older one.
        if (_afterBuild)
            while (k >= 0 && city.GetRoom(city.animalDatas[k].animalId) is null or { isNew: true }) k--;
        if (k >= 0)
            for (city.checkNewIdx = k; city.checkNewIdx >= 0; city.checkNewIdx--)
            {
                if (city.GetRoom(city.animalDatas[city.checkNewIdx].animalId) is not { } room) continue;
                yield return Wait.Callback(done => room.CheckHasCatchedNew(city.MoveCamToBornAnimal, done));
            }
        // A camera that never left the result view goes home before the HUD comes back.
        if (!city.hasMoveCamFromTop)
        {
            var home = city.ReturnHome();
            city.ResultShown();
            yield return home;
        }
        city.flow.Enter(CityFlowStage.Home);
    }
}
