using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Game.Foundation;

namespace Game.City;

/// <summary>
/// A place in a room and the state machine that moves animals between places: each spot holds at most one
/// animal, and an animal belongs to exactly one spot (the one it stands on or walks to).
/// </summary>
public class RoomSpot : Component
{
    public const float ActionMin = 4f, ActionMax = 6f;
    public const float DisappearSeconds = 5f;
    /// <summary>When nothing is free for a vanished animal, it waits hidden this long before asking again.</summary>
    public const float DisappearRetrySeconds = 1f;

    public Transform tf = null!;
    public Transform? curAnimal;
    public readonly List<RoomSpotTransation> transations = new();
    public Vector2 stayDuration = new(8f, 15f);
    public RoomSpotHandler? eventHandler;
    public SpotType spotType = SpotType.Idle;
    public bool rotateOnIdle = true;
    public bool rotateOnTransition;
    public string actionName = "Idle2";
    public string idleName = "Idle1";
    public bool returnIdle1;
    public Transform? orderedOne;
    RoomSpot? _lastSpot;
    bool _isInTransition;
    float _timeCount, _idleCount;
    /// <summary>The room frame that heights are measured in; the spot's own parent chain when unset.</summary>
    public Transform? roomRoot;
    Tween? _move;

    public bool isInTransition => _isInTransition;
    public RoomSpot? lastSpot => _lastSpot;
    public float timeCount => _timeCount;

    protected override void Awake()
    {
        tf ??= Transform;
    }

    /// <summary>This spot's height within its room.</summary>
    public float RoomHeight => roomRoot == null ? tf.LocalPosition.Y : roomRoot.InverseTransformPoint(tf.Position).Y;

    static GameRandom Rng => GameRandom.Current;

    public virtual void OnEnterState()
    {
        _isInTransition = false;
        if (curAnimal == null) return;
        switch (spotType)
        {
            case SpotType.Idle:
                EnterIdle();
                break;
            case SpotType.Transit:
                CityAnimal.Play(curAnimal, idleName);
                if (rotateOnTransition) curAnimal.Rotation = tf.Rotation;
                DecideTransitSpotTranstion();
                break;
            case SpotType.Event:
                if (rotateOnIdle) curAnimal.Rotation = tf.Rotation;
                eventHandler?.OnEnterState(this);
                break;
            case SpotType.Wait:
                if (transations.Count > 0 && transations[0].target.curAnimal == null)
                {
                    CityAnimal.Play(curAnimal, "Walk");
                    DecideTransitSpotTranstion();
                }
                else EnterIdle();
                break;
            case SpotType.Disappear:
                curAnimal.GameObject.SetActive(false);
                _timeCount = DisappearSeconds;
                break;
        }
    }

    void EnterIdle()
    {
        CityAnimal.Play(curAnimal!, idleName);
        _timeCount = Rng.Range(stayDuration.X, stayDuration.Y);
        _idleCount = Rng.Range(ActionMin, ActionMax);
        if (rotateOnIdle) curAnimal!.Rotation = tf.Rotation;
    }

    /// <summary>The target side of a move: the animal now belongs here and walks or jumps over.</summary>
    public virtual void OnEnterAnimal(Transform animal, RoomSpotTransation t, RoomSpot last)
    {
        curAnimal = animal;
        _isInTransition = true;
        _lastSpot = last;
        if (t.isJump)
        {
            CityAnimal.Play(animal, idleName);
            _move = JumpToSpot(t, last);
        }
        else
        {
            CityAnimal.Play(animal, "Walk");
            _move = MoveToSpot(t);
        }
        _move.OnComplete(() => { _move = null; OnEnterState(); });
    }

    /// <summary>Puts the animal here at once and starts its stay.</summary>
    public virtual void SetAnimal(Transform animal)
    {
        animal.Position = tf.Position;
        curAnimal = animal;
        OnEnterState();
    }

    public virtual bool IsAvailable(RoomSpot lastSpot, Transform? asker)
    {
        if (curAnimal != null) return false;
        if (spotType != SpotType.Transit) return true;
        if (transations.Count > 0 && transations[0].target == lastSpot) return true;
        var next = transations.Count > 0 ? transations[0].target : null;
        var guard = 0;
        while (next != null && next.spotType == SpotType.Transit)
        {
            if (next.curAnimal != null) return false;
            next = next.transations.Count > 0 ? next.transations[0].target : null;
            if (++guard > 64) return false;
        }
        if (next == null) return false;
        if (next.curAnimal != null) return false;
        if (next.orderedOne != null && next.orderedOne != asker) return false;
        next.orderedOne = asker;
        return true;
    }

    public virtual void OnExitState()
    {
        orderedOne = null;
        curAnimal = null;
        if (spotType == SpotType.Event) eventHandler?.OnExitState();
    }

    /// <summary>Called each frame by the room (or the aliens' walker).</summary>
    public void OnUpdate()
    {
        if (curAnimal == null || _isInTransition) return;
        var dt = Time.DeltaTime;
        switch (spotType)
        {
            case SpotType.Idle:
                _timeCount -= dt;
                _idleCount -= dt;
                if (_timeCount <= 0f) DecideTransition();
                else if (_idleCount < 0f)
                {
                    _idleCount = Rng.Range(ActionMin, ActionMax);
                    var state = curAnimal.GetComponent<Engine.Animation.Animator>()?.CurrentStateName;
                    CityAnimal.Play(curAnimal, returnIdle1 && state == actionName ? idleName : actionName);
                }
                break;
            case SpotType.Transit:
                DecideTransitSpotTranstion();
                break;
            case SpotType.Event:
                eventHandler?.OnUpdate();
                break;
            case SpotType.Wait:
                // The queue holds its animal while the prop is busy and lets it on once it is free.
                if (transations.Count > 0 && transations[0].target is { curAnimal: null, orderedOne: null })
                {
                    CityAnimal.Play(curAnimal, "Walk");
                    DecideTransitSpotTranstion();
                }
                break;
            case SpotType.Disappear:
                _timeCount -= dt;
                if (_timeCount <= 0f) Reappear();
                break;
        }
    }

    void Reappear()
    {
        var animal = curAnimal!;
        var city = City.Instance;
        // The spot lets go first so that the room can hand the animal a free place.
        curAnimal = null;
        var placed = city != null && city.ReGenerateAnimal(animal);
        if (!placed)
        {
            // Every place is taken or promised: the animal waits out of sight and asks again.
            curAnimal = animal;
            _timeCount = DisappearRetrySeconds;
            return;
        }
        animal.GameObject.SetActive(true);
        CityAnimal.Play(animal, idleName);
        city!.ShowAppear(animal, 1f);
    }

    /// <summary>Leaves for the first free target, trying all from a random start; stays when none is free.</summary>
    public void DecideTransition()
    {
        var n = transations.Count;
        if (n == 0 || curAnimal == null) return;
        var a = Rng.Range(0, n);
        for (var i = 0; i < n; i++)
        {
            var t = transations[a];
            if (t.target.IsAvailable(this, curAnimal))
            {
                var animal = curAnimal;
                OnExitState();
                t.target.OnEnterAnimal(animal, t, this);
                return;
            }
            a = (a + 1) % n;
        }
    }

    /// <summary>Passing through: onward along entry 0, or back out by any other entry when it came from entry 0.</summary>
    public void DecideTransitSpotTranstion()
    {
        var n = transations.Count;
        if (n == 0 || curAnimal == null) return;
        if (_lastSpot == transations[0].target)
        {
            if (n < 2) return;
            var r = Rng.Range(0, n - 1);
            for (var i = 0; i < n - 1; i++)
            {
                r += 1;
                var t = transations[r];
                if (t.target.IsAvailable(this, curAnimal))
                {
                    var animal = curAnimal;
                    OnExitState();
                    t.target.OnEnterAnimal(animal, t, this);
                    return;
                }
                r %= n - 1;
            }
            return;
        }
        var first = transations[0];
        var mover = curAnimal;
        OnExitState();
        first.target.OnEnterAnimal(mover, first, this);
    }

    public Tween MoveToSpot(RoomSpotTransation t)
    {
        var animal = curAnimal!;
        var to = t.target.tf.Position;
        FaceTowards(animal, to);
        var tween = Tween.Move(animal, to, t.dutaion).SetEase(Ease.Linear);
        if (t.speedBased) tween.SetSpeedBased();
        return tween;
    }

    public Sequence JumpToSpot(RoomSpotTransation t) => JumpToSpot(t, _lastSpot ?? this);

    /// <summary>A hop: across in x and z while the height goes up and down (or straight up or down a step).</summary>
    Sequence JumpToSpot(RoomSpotTransation t, RoomSpot from)
    {
        var animal = curAnimal!;
        var to = t.target.tf.Position;
        FaceTowards(animal, to);
        var d = t.dutaion;
        var seq = Tween.Sequence();
        seq.Insert(0f, Tween.MoveX(animal, to.X, d).SetEase(Ease.Linear));
        seq.Insert(0f, Tween.MoveZ(animal, to.Z, d).SetEase(Ease.Linear));
        if (MathF.Abs(t.target.RoomHeight - from.RoomHeight) < 0.5f)
        {
            seq.Insert(0f, Tween.MoveY(animal, to.Y + 1f, d / 2f).SetEase(Ease.OutQuad));
            seq.Insert(d / 2f, Tween.MoveY(animal, to.Y, d / 2f).SetEase(Ease.InQuad));
        }
        else seq.Insert(0f, Tween.MoveY(animal, to.Y, d).SetEase(Ease.OutBack));
        seq.SetTarget(animal);
        return seq;
    }

    static void FaceTowards(Transform animal, Vector3 to)
    {
        var flat = new Vector3(to.X, animal.Position.Y, to.Z);
        if ((flat - animal.Position).LengthSquared() > 1e-6f) animal.LookAt(flat);
    }

    /// <summary>Stops a move in progress, when the room goes away.</summary>
    public void StopMove()
    {
        _move?.Kill();
        _move = null;
    }
}
