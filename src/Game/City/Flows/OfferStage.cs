using System.Collections;
using Engine.Routines;
using Game.Economy;

namespace Game.City.Flows;

/// <summary>A locked saucer is offered for a video; taken or declined, the launch goes on to the lever.</summary>
public sealed class OfferStage : CityStage
{
    public override IEnumerator Routine(City city)
    {
        var taken = false;
        yield return Wait.Callback(done => city.ShowRequest(ItemType.Airship, city.recommonUfoId, () =>
        {
            taken = true;
            done();
        }, done));
        if (taken) city.OnUfoRecommondAdComplete();
        city.flow.Enter(CityFlowStage.Lever);
    }
}
