using Engine.Core;
using Engine.Tweens;
using Game.Foundation;

namespace Game.City;

/// <summary>The petting machine: its arm strokes the animal on the mat while it stays.</summary>
public sealed class SuperHeroRoomHandler : RoomSpotHandler
{
    public Transform? machineArm;
    public Sequence? moveTweener;
    public float idleCount;
    public float stayCount;

    public override void OnEnterState(RoomSpot spot)
    {
        base.OnEnterState(spot);
        if (moveTweener != null) moveTweener.Play();
        else if (machineArm != null) moveTweener = BuildArm(machineArm);
        if (spot.curAnimal == null) return;
        CityAnimal.Play(spot.curAnimal, "Idle1");
        idleCount = GameRandom.Current.Range(3, 5);
        stayCount = GameRandom.Current.Range(spot.stayDuration.X, spot.stayDuration.Y);
    }

    static Sequence BuildArm(Transform arm)
    {
        var y = arm.LocalPosition.Y;
        var seq = Tween.Sequence();
        seq.Append(Tween.LocalMoveX(arm, -5.73f, 0.5f).SetEase(Ease.Linear));
        seq.Append(Tween.LocalMoveY(arm, y - 2f, 0.2f).SetEase(Ease.Linear).SetLoops(8, LoopType.Yoyo));
        seq.Append(Tween.LocalMoveX(arm, -4.48f, 1f).SetEase(Ease.Linear));
        seq.Append(Tween.LocalMoveY(arm, y - 2f, 0.2f).SetEase(Ease.Linear).SetLoops(8, LoopType.Yoyo));
        seq.Append(Tween.LocalMoveX(arm, -5.16f, 0.5f).SetEase(Ease.Linear));
        seq.Append(Tween.LocalMoveY(arm, y - 2f, 0.2f).SetEase(Ease.Linear).SetLoops(8, LoopType.Yoyo));
        seq.SetLoops(-1, LoopType.Restart);
        seq.SetTarget(arm);
        return seq;
    }

    public override void OnUpdate()
    {
        if (_spot.curAnimal == null) return;
        var dt = Time.DeltaTime;
        idleCount -= dt;
        if (idleCount < 0f)
        {
            idleCount = GameRandom.Current.Range(3, 5);
            CityAnimal.Play(_spot.curAnimal, _spot.actionName);
        }
        stayCount -= dt;
        if (stayCount < 0f) _spot.DecideTransition();
    }

    public override void OnExitState() => moveTweener?.Pause();
}
