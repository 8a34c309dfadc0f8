using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Game.Foundation;

namespace Game.City;

/// <summary>The gym: the animal jumps; up on the podium it swings the trapeze between jumps.</summary>
public sealed class GymRoomHandler : RoomSpotHandler
{
    public const float JumpHeight = 3f, JumpTime = 0.2f, SwingTime = 0.5f, SwingAngle = -33f;
    /// <summary>Above this height in its room the spot is the podium, where the trapeze hangs.</summary>
    public const float PodiumHeight = 1f;
    public Transform? item;
    float _timeCount;
    Tween? _jump;

    public override void OnEnterState(RoomSpot spot)
    {
        base.OnEnterState(spot);
        if (spot.curAnimal == null) return;
        _timeCount = GameRandom.Current.Range(spot.stayDuration.X, spot.stayDuration.Y);
        spot.curAnimal.Rotation = spot.tf.Rotation;
        CityAnimal.Play(spot.curAnimal, "Idle1");
        Jump();
    }

    void Jump()
    {
        var animal = _spot.curAnimal;
        if (animal == null) return;
        var y = animal.LocalPosition.Y;
        _jump = Tween.LocalMoveY(animal, y + JumpHeight, JumpTime).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo)
            .OnComplete(OnJumpComplete);
    }

    public override void OnUpdate() => _timeCount -= Time.DeltaTime;

    void OnJumpComplete()
    {
        _jump = null;
        var animal = _spot.curAnimal;
        if (animal == null) return;
        if (_spot.RoomHeight > PodiumHeight && item != null)
        {
            Tween.Kill(item);
            Tween.LocalRotate(item, new Vector3(SwingAngle, 0, 0), SwingTime).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo)
                .OnComplete(AfterSwing);
            return;
        }
        AfterSwing();
    }

    void AfterSwing()
    {
        if (_spot.curAnimal == null) return;
        // The workout lasts the stay; when no way out is free the animal keeps going and asks again.
        if (_timeCount < 0f)
        {
            _spot.DecideTransition();
            if (_spot.curAnimal == null) return;
        }
        Jump();
    }

    public override void OnExitState()
    {
        _jump?.Kill();
        _jump = null;
    }
}
