using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Game.Foundation;

namespace Game.Run;

/// <summary>
/// Every herd object of the run (animal, key, gold pile): a slight heading that bounces off the track's edges and
/// its own speed along the track. Kinds add one escape when the saucer comes close to a skin never caught.
/// </summary>
public class RunningAnimal : Component
{
    public const string AnimalTag = "Animal";
    public const string KeyTag = "Key";
    public const string CarTag = "Car";
    public const string NewMarkerText = "New";
    protected const float Deg2Rad = MathF.PI / 180f;

    public Transform tf = null!;
    public ModelRenderer? animalRenderer;
    public Animator? ani;
    /// <summary>Own speed along the track; positive drops back within the herd.</summary>
    public float speed;
    bool _isNew;
    public int idx;
    public int skinIdx;
    public bool isRare;
    protected float _angle;
    protected float _speed;
    public float xSpeed = 10f;
    /// <summary>This object's place in the controller's herd list; gone once it left the herd.</summary>
    internal LinkedListNode<RunningAnimal>? node;
    Tween? _blowTween;

    protected override void Awake() => Bind();

    /// <summary>Finds the model parts of this object (also usable before the object wakes).</summary>
    public void Bind()
    {
        tf = Transform;
        animalRenderer ??= GetComponent<ModelRenderer>();
        ani ??= GetComponent<Animator>();
    }

    /// <summary>The object still runs in the herd (not caught, blown away or boarded).</summary>
    public bool InHerd => node?.List != null;

    /// <summary>Setting true shows the new-skin marker over the object; false only stores it.</summary>
    public bool isNew
    {
        get => _isNew;
        set
        {
            _isNew = value;
            if (value) Controller?.mainUI?.newHeaderController?.Show(tf, NewMarkerText);
        }
    }

    protected static GameController? Controller => GameController.Instance;
    protected static float HalfWidth => Controller?.halfWidth ?? GameController.DefaultHalfWidth;
    protected static float AnimalSpeed => Controller?.animalSpeed ?? GameController.DefaultAnimalSpeed;

    public void Play(string state)
    {
        if (ani != null && ani.HasState(state)) ani.Play(state);
    }

    public virtual void OnSpawn()
    {
        Bind();
        var dice = GameRandom.Current;
        var a = dice.Value() < 0.5f ? 0 : dice.Range(-5, 5);
        tf.EulerAngles = new Vector3(0, -a, 0);
        _speed = speed;
        _angle = a * Deg2Rad;
        xSpeed = AnimalSpeed / MathF.Tan(_angle + MathF.PI / 2f);
    }

    public virtual void OnGameStart() { }

    public virtual void OnUpdate(RunningHero hero) => BaseStep(Time.DeltaTime);

    /// <summary>The heading's sideways drift (bouncing off the edges) and the own speed along the track.</summary>
    protected void BaseStep(float dt)
    {
        if (_angle != 0f)
        {
            MoveWorldX(-xSpeed * dt);
            var lx = tf.LocalPosition.X;
            var hw = HalfWidth;
            if (lx < -hw || lx > hw)
            {
                MoveWorldX(xSpeed * dt);
                _angle = -_angle;
                xSpeed = AnimalSpeed / MathF.Tan(_angle + MathF.PI / 2f);
                tf.EulerAngles = new Vector3(0, -_angle / Deg2Rad, 0);
            }
        }
        var lp = tf.LocalPosition;
        lp.Z += _speed * dt;
        tf.LocalPosition = lp;
    }

    protected void MoveWorldX(float dx)
    {
        var p = tf.Position;
        p.X += dx;
        tf.Position = p;
    }

    protected void MoveWorldZ(float dz)
    {
        var p = tf.Position;
        p.Z += dz;
        tf.Position = p;
    }

    /// <summary>The object has been caught.</summary>
    public virtual void OnSuck()
    {
        RemoveMarker();
        Controller?.particleController?.Hide(tf);
        Controller?.Remove(this);
    }

    protected void RemoveMarker() => Controller?.mainUI?.newHeaderController?.Remove(tf);

    /// <summary>Blown off the track: a hop away from <paramref name="attackPos"/>, then gone.</summary>
    public void Blown(Vector3 attackPos)
    {
        RemoveMarker();
        Controller?.particleController?.Hide(tf);
        Controller?.Remove(this);
        OnLeaveHerd();
        var from = tf.Position;
        var away = from - attackPos;
        away.Y = 0f;
        away = away.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(away);
        var to = from + 10f * away;
        _blowTween = Tween.To(() => new Vector2(tf.Position.X, tf.Position.Z),
                v => { var p = tf.Position; tf.Position = new Vector3(v.X, p.Y, v.Y); },
                new Vector2(to.X, to.Z), 0.2f)
            .SetEase(Ease.OutQuad).SetTarget(this);
        Tween.MoveY(tf, 5f, 0.1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetTarget(this)
            .OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>Boards the car at a seat in the car's own space.</summary>
    public void Attach(RunningAnimal car, Vector3 localPos)
    {
        RemoveMarker();
        // A seated rider trails no dust.
        Controller?.particleController?.Hide(tf);
        Controller?.Remove(this);
        OnLeaveHerd();
        tf.SetParent(car.tf, false);
        tf.LocalPosition = localPos;
        tf.LocalRotation = Quaternion.Identity;
        SetAnimated(true);
        Play("Fly1");
    }

    /// <summary>Kinds stop their own escape tweens when the object leaves the herd.</summary>
    protected virtual void OnLeaveHerd() { }

    public bool IsBlowing => _blowTween is { IsActive: true };

    bool _animated = true;

    /// <summary>Far from the saucer the model's animation rests: nobody sees it there, and a long herd has a thousand.</summary>
    public void SetAnimated(bool on)
    {
        if (on == _animated) return;
        _animated = on;
        if (ani != null) ani.Enabled = on;
    }
}
