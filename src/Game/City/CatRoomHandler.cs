using Engine.Core;
using Game.Foundation;

namespace Game.City;

/// <summary>The turning perch: the animal rides the prop until its stay is over.</summary>
public sealed class CatRoomHandler : RoomSpotHandler
{
    public float timeCount = 1f;
    public Transform? preParent;

    public override void OnEnterState(RoomSpot spot)
    {
        base.OnEnterState(spot);
        var animal = spot.curAnimal;
        if (animal == null) return;
        timeCount = GameRandom.Current.Range(spot.stayDuration.X, spot.stayDuration.Y);
        preParent = animal.Parent;
        CityAnimal.Play(animal, "Idle1");
        animal.SetParent(spot.tf, false);
        animal.LocalPosition = System.Numerics.Vector3.Zero;
        animal.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    public override void OnUpdate()
    {
        var animal = _spot.curAnimal;
        if (animal == null) return;
        timeCount -= Time.DeltaTime;
        if (timeCount > 0f) return;
        if (animal.Parent == _spot.tf) animal.SetParent(preParent, true);
        _spot.DecideTransition();
    }

    public override void OnExitState()
    {
        // Whatever ends the ride, the animal never stays parented to the turning prop.
        if (_spot?.curAnimal is { } a && a.Parent == _spot.tf) a.SetParent(preParent, true);
    }
}
