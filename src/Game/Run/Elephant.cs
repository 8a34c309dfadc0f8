using Engine.Core;
using Engine.Physics;

namespace Game.Run;

/// <summary>Charges ahead once and blows away the animals it runs into while charging.</summary>
public class Elephant : EscapingAnimal, ITriggerReceiver
{
    public float runningSpeed = 35f;
    public float escapeTime = 3f;
    float _escapeTime;
    BoxCollider? _trigger;

    public override void OnUpdate(RunningHero hero)
    {
        var dt = Time.DeltaTime;
        BaseStep(dt);
        if (_status == 0)
        {
            if (Sense(hero))
            {
                _status = 1;
                _escapeTime = 0f;
                _escapeCount++;
                SetCharging(true);
            }
            BaseStep(dt);
            return;
        }
        _escapeTime += dt;
        MoveWorldZ(runningSpeed * dt);
        if (_escapeTime > escapeTime)
        {
            _status = 0;
            SetCharging(false);
        }
    }

    // The collider is a trigger only while charging: a herd of resting triggers would test every pair each frame.
    void SetCharging(bool on)
    {
        _trigger ??= GetComponent<BoxCollider>();
        if (_trigger != null) _trigger.IsTrigger = on;
    }

    public void OnTriggerEnter(BoxCollider other)
    {
        if (_status != 1 || !other.GameObject.CompareTag(AnimalTag)) return;
        var animal = other.GameObject.GetComponent<RunningAnimal>();
        // Only what still runs in the herd: a rider on the car or an animal being beamed up stays put.
        if (animal == null || animal == this || !animal.InHerd) return;
        animal.Blown(tf.Position);
    }

    protected override void OnLeaveHerd() => SetCharging(false);
}
