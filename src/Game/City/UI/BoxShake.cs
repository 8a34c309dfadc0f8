using Engine.Core;
using Engine.Tweens;

namespace Game.City.UI;

/// <summary>The mission box's two looks: still ("Idle") or wobbling to say it can be opened ("Shake").</summary>
public sealed class BoxShake : Component
{
    public const string Idle = "Idle", Shake = "Shake";
    public string state { get; private set; } = Idle;

    public void Play(string name)
    {
        if (state == name && (name == Idle || Tween.IsTweening(Transform))) return;
        state = name;
        Tween.Kill(Transform);
        Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        if (name != Shake) return;
        var seq = Tween.Sequence().SetTarget(Transform);
        seq.Append(Tween.LocalRotateEuler(Transform, new System.Numerics.Vector3(0, 0, 12), 0.08f));
        seq.Append(Tween.LocalRotateEuler(Transform, new System.Numerics.Vector3(0, 0, -12), 0.16f));
        seq.Append(Tween.LocalRotateEuler(Transform, new System.Numerics.Vector3(0, 0, 8), 0.12f));
        seq.Append(Tween.LocalRotateEuler(Transform, System.Numerics.Vector3.Zero, 0.08f));
        seq.AppendInterval(0.8f);
        seq.SetLoops(-1);
    }
}
