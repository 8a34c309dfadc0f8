using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.Presentation;

namespace Game.Run;

/// <summary>
/// The car of some runs: it zigzags into the herd picking up riders until it holds <see cref="count"/>, then stops
/// and can be caught, which opens the tap screen.
/// </summary>
public sealed class RunningCar : RunningAnimal, ITriggerReceiver
{
    public const string StartTextKey = "text69";
    /// <summary>tan 80°: the car's sideways term at its ten-degree heading.</summary>
    const float Tan80 = 5.671284f;

    public int count;
    public readonly List<RunningAnimal> animals = new();
    public bool isAllowToCatch;
    public bool isAllowToRide;
    int _voiceIdx;
    public static readonly Vector3[] rolePos =
    [
        new(0.59f, 1.57f, -1f), new(-0.59f, 1.57f, -1f), new(0.59f, 1.57f, -2f), new(-0.59f, 1.57f, -2f), new(0f, 1.57f, -3f),
    ];
    /// <summary>The voice lists of the boot's asset settings; none means the riders board silently.</summary>
    public Data.PrefabSetting? prefabSetting;

    public float currentSpeed => _speed;

    public override void OnSpawn()
    {
        Bind();
        _angle = -10f * Deg2Rad;
        _speed = speed;
        xSpeed = speed / Tan80;
        tf.EulerAngles = new Vector3(0, 10, 0);
        Play("Idle1");
    }

    public void OnStartRun()
    {
        isAllowToRide = true;
        Play("Run");
        var text = DataManager.Instance.doc != null ? DataManager.Instance.GetDoc(StartTextKey) : "";
        Controller?.mainUI?.anchoredFloatNumberModule?.Show(tf.LocalPosition + new Vector3(-2, 3, 0), text, false);
    }

    public override void OnUpdate(RunningHero hero)
    {
        var dt = Time.DeltaTime;
        MoveWorldX(-xSpeed * dt);
        var lx = tf.LocalPosition.X;
        var hw = HalfWidth;
        if (lx < -hw || lx > hw)
        {
            MoveWorldX(xSpeed * dt);
            _angle = -_angle;
            xSpeed = _speed / MathF.Tan(MathF.PI / 2f + _angle);
        }
        var lp = tf.LocalPosition;
        lp.Z += _speed * dt;
        tf.LocalPosition = lp;
    }

    /// <summary>The car's viewport position; a car behind the camera is mirrored below the screen so the arrow points back at it.</summary>
    public Vector2 ViewportOf(Camera cam)
    {
        var v = cam.WorldToViewportPoint(tf.Position);
        return v.Z > 0f ? new Vector2(v.X, v.Y) : new Vector2(1f - v.X, -1f);
    }

    public void OnHeroTouch()
    {
        _speed = 0f;
        isAllowToCatch = false;
        xSpeed = AnimalSpeed / MathF.Tan(_angle + MathF.PI / 2f);
    }

    public void OnTriggerEnter(BoxCollider other)
    {
        if (!isAllowToRide || animals.Count >= count || !other.GameObject.CompareTag(AnimalTag)) return;
        var rider = other.GameObject.GetComponent<RunningAnimal>();
        // Only animals that still run in the herd: one being beamed up or blown away is no longer there to board.
        if (rider == null || !rider.InHerd || rider.idx < 0) return;
        animals.Add(rider);
        Voice(rider);
        var n = animals.Count;
        rider.Attach(this, rolePos[n <= rolePos.Length ? n - 1 : 0]);
        // A sixth rider has no seat: it rides unseen.
        if (n > rolePos.Length) rider.GameObject.SetActive(false);
        if (n < count) return;
        _speed = 0f;
        isAllowToCatch = true;
    }

    void Voice(RunningAnimal rider)
    {
        if (Camera.Main is not { } cam) return;
        var v = cam.WorldToViewportPoint(tf.Position);
        if (v.Z <= 0f || v.X <= 0f || v.Y <= 0f) return;
        if (prefabSetting == null || Controller?.csvAnimal is not { } table) return;
        var list = table.GetSkinUnit(rider.idx, rider.skinIdx).Gender switch
        {
            1 => prefabSetting.boyVoices,
            2 => prefabSetting.girlVoices,
            3 => prefabSetting.otherVoices,
            _ => null,
        };
        if (list == null || list.Count == 0) return;
        _voiceIdx++;
        AudioController.Instance?.Play(list[_voiceIdx % 4 % list.Count], 1f);
    }
}
