using Engine.Tweens;

namespace Game.City;

/// <summary>The bath: the animal stands in the tub, hops twice and leaves.</summary>
public sealed class BathRotateHandler : RoomSpotHandler
{
    public const float FirstWait = 1f, HopGap = 2f, HopHeight = 3f, HopTime = 0.2f;
    public int rotateCount;
    public float timeCount = FirstWait;

    public override void OnEnterState(RoomSpot spot)
    {
        base.OnEnterState(spot);
        rotateCount = 0;
        timeCount = FirstWait;
        if (spot.curAnimal == null) return;
        CityAnimal.Play(spot.curAnimal, "Idle1");
        spot.curAnimal.Rotation = spot.tf.Rotation;
    }

    public override void OnUpdate()
    {
        var animal = _spot.curAnimal;
        if (animal == null) return;
        timeCount -= Engine.Core.Time.DeltaTime;
        if (timeCount > 0f) return;
        rotateCount++;
        if (rotateCount > 2)
        {
            _spot.DecideTransition();
            return;
        }
        timeCount = HopGap;
        var y = animal.LocalPosition.Y;
        Tween.LocalMoveY(animal, y + HopHeight, HopTime).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }
}
