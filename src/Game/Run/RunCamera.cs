using System.Numerics;
using Engine.Core;

namespace Game.Run;

/// <summary>
/// The run's camera: high over the herd while the preview flies over it, then behind and above the saucer,
/// drifting a little with it sideways so the track's edges stay in view.
/// </summary>
public sealed class RunCamera : Component
{
    public RunningHero? hero;
    public Vector3 previewPosition = new(0, 40, -30);
    public Vector3 previewLook = new(0, 0, 45);
    public Vector3 chasePosition = new(0, 23, -25);
    public Vector3 chaseLook = new(0, 0, 32);
    /// <summary>How much of the saucer's sideways offset the camera follows.</summary>
    public float followX = 0.45f;
    /// <summary>Per second: how quickly the camera settles into a new pose.</summary>
    public float settle = 3f;
    float _blend;

    protected override void Start() => Apply(0f);

    protected override void LateUpdate()
    {
        var stage = GameController.Instance?.stage ?? StageType.None;
        var target = stage is StageType.Preview or StageType.None && _blend < 0.01f ? 0f : 1f;
        // The car's tap screen stops the clock; the camera waits with the game.
        _blend += (target - _blend) * Math.Min(1f, settle * Time.DeltaTime);
        Apply(_blend);
    }

    void Apply(float t)
    {
        var x = hero != null ? hero.tf.LocalPosition.X : 0f;
        // The saucer's frame is turned like the herd's: its local x runs against world x.
        var side = hero?.tf.Parent is { } frame ? Vector3.Transform(new Vector3(x, 0, 0), frame.Rotation).X : x;
        var pos = Vector3.Lerp(previewPosition, chasePosition, t) + new Vector3(side * followX, 0, 0);
        var look = Vector3.Lerp(previewLook, chaseLook, t) + new Vector3(side * followX, 0, 0);
        Transform.Position = pos;
        Transform.LookAt(look);
    }
}
