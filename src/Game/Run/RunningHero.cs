using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Models;
using Engine.Rendering;
using Engine.Tweens;
using Game.Data;
using Game.Economy;
using Game.Foundation;

namespace Game.Run;

/// <summary>
/// The player's saucer: its model with the crew member, the descent onto the track, steering by the first touch
/// (and the arrow keys), the beam of rising rings, and the capture test of herd objects.
/// </summary>
public sealed class RunningHero : Component
{
    public Transform tf = null!;
    public Transform rotatedOne = null!;
    public Transform runningHalo = null!;
    public GameObject? explodeEff;
    public GameObject? landEff;
    public Animator? heroAni;
    float _width;
    float _halfWidth;
    public float referenceRate = 0.5f;
    int _lastDir;
    Sequence? seq;
    public readonly List<HeroHalor> movingHalors = new();
    public float _captureDis = 3f;
    public int status;
    public float haloGap = 0.35f;
    public float haloLifeTime = 1.4f;
    public float haloEnd = 6.5f;
    public float haloStartAlpha = 0.8f;
    public float haloTopScale = 2f;
    float _haloGapCount;
    float _haloAccelerate;
    float _haloBottomScale;
    Tween? suckTweener;
    /// <summary>Sideways speed of the arrow keys, in screen widths per second of a finger's drag.</summary>
    public float keyDragScreensPerSecond = 0.45f;
    /// <summary>Set while the arrow keys steer, so that letting go levels the model like lifting a finger.</summary>
    bool _keySteering;

    public float captureDis => _captureDis;
    public int lastDir => _lastDir;
    public float haloBottomScale => _haloBottomScale;

    protected override void Awake() => tf = Transform;

    public void Init(float width, float halfWidth)
    {
        tf = Transform;
        _width = width;
        _halfWidth = halfWidth;
        status = 0;
        _haloBottomScale = captureDis * 2f / 1.53f;
        rotatedOne.LocalPosition = new Vector3(0, 50, 0);
        BuildModel();
        runningHalo.GameObject.SetActive(false);
    }

    /// <summary>The chosen saucer with its crew member on the seat.</summary>
    void BuildModel()
    {
        if (!RuntimeDataManager.HasInstance) return;
        var economy = RuntimeDataManager.Instance;
        var ships = DataManager.Instance.LoadCsvData<CsvAirship>(CsvAirship.fileName);
        var ship = ships.getObj(economy.curUfoIdx < ships.Count() ? Math.Max(0, economy.curUfoIdx) : 0);
        if (!ModelLibrary.Exists(ship.Prefab)) return;
        var model = ModelLibrary.Instantiate(ship.Prefab, rotatedOne);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = new Vector3(1.2f);
        heroAni = model.GetComponent<Animator>();
        if (heroAni != null && heroAni.HasState("Idle1")) heroAni.Play("Idle1");
        var ufo = model.GetComponent<UFO>() ?? model.AddComponent<UFO>();
        ufo.roleRoot ??= model.GetComponent<ModelRenderer>()?.GetSocket("roleRoot") ?? model.Transform;

        var role = economy.curRoleIdx;
        GameObject? crew = null;
        if (role >= 0)
        {
            var skin = economy.csvAnimal.GetSkinUnit(role / 4, role % 4);
            if (ModelLibrary.Exists(skin.Resource))
            {
                crew = ModelLibrary.Instantiate(skin.Resource, ufo.roleRoot);
                crew.Transform.LocalPosition = new Vector3(0, skin.Offset, 0);
                crew.Transform.LocalScale = skin.ScaleVec;
            }
        }
        else
        {
            var alien = DataManager.Instance.LoadCsvData<CsvAlien>(CsvAlien.fileName).getObj(0);
            if (ModelLibrary.Exists(alien.Prefab))
            {
                crew = ModelLibrary.Instantiate(alien.Prefab, ufo.roleRoot);
                crew.Transform.LocalPosition = Vector3.Zero;
                crew.Transform.LocalScale = Vector3.One;
            }
        }
        if (crew == null) return;
        crew.Transform.LocalRotation = Quaternion.Identity;
        // The crew member rides: no collider of its own among the herd's.
        if (crew.GetComponent<Engine.Physics.BoxCollider>() is { } c) GameObject.Destroy(c);
        var crewAni = crew.GetComponent<Animator>();
        if (crewAni != null && crewAni.HasState("Fly1")) crewAni.Play("Fly1");
    }

    /// <summary>The descent starts after <paramref name="duration"/> seconds.</summary>
    public void StartPlay(float duration)
    {
        Tween.LocalMoveY(rotatedOne, 0f, 0.7f).SetDelay(duration).SetEase(Ease.InQuad).SetTarget(this)
            .OnStart(() => GameController.Instance?.CheckNewWorld())
            .OnComplete(Show);
    }

    /// <summary>The landing.</summary>
    public void Show()
    {
        GameController.Instance?.onHeroLanded();
        status = 1;
        runningHalo.GameObject.SetActive(true);
        if (landEff != null)
        {
            landEff.SetActive(true);
            Presentation.Effects.Play(landEff);
        }
    }

    public void OnUpdate()
    {
        if (status == 0) return;
        if (CommonUtil.IsPointerOverUi()) return;
        if (InputState.TouchCount > 0)
        {
            var touch = InputState.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved) Steer(touch.DeltaPosition.X);
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) Level();
        }
        else SteerByKeys();
        UpdateHalo(Time.DeltaTime);
    }

    // The arrow keys (or A and D) drag like a finger at a steady speed; letting go levels the model like lifting the finger.
    void SteerByKeys()
    {
        var dir = (InputState.GetKey(Key.Right) || InputState.GetKey(Key.D) || InputState.GetKey(Key.PadRight) ? 1 : 0)
            - (InputState.GetKey(Key.Left) || InputState.GetKey(Key.A) || InputState.GetKey(Key.PadLeft) ? 1 : 0);
        if (dir != 0)
        {
            _keySteering = true;
            Steer(dir * keyDragScreensPerSecond * Screen.Width * Time.DeltaTime);
        }
        else if (_keySteering)
        {
            _keySteering = false;
            Level();
        }
        // A tilt lasts only while a finger or a key holds it: a release the saucer missed (it was not updated,
        // or the finger lifted over a button) still levels it.
        else if (_lastDir != 0) Level();
    }

    /// <summary>A finger's horizontal movement of <paramref name="dx"/> pixels this frame.</summary>
    public void Steer(float dx)
    {
        SteerLesson.OnSteered();
        var p = tf.LocalPosition;
        p.X = Math.Clamp(p.X + _width * (-dx / Screen.Width / referenceRate), -_halfWidth, _halfWidth);
        tf.LocalPosition = p;
        var d = dx > 0 ? -1 : dx < 0 ? 1 : 0;
        if (d == 0 || d == _lastDir) return;
        _lastDir = d;
        if (seq is { IsPlaying: true }) seq.Kill();
        var tilt = Quaternion.CreateFromAxisAngle(new Vector3(0, 0, d), -5f * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, (d < 0 ? 10f : -10f) * MathF.PI / 180f);
        seq = Tween.Sequence();
        seq.Append(Tween.LocalMove(rotatedOne, new Vector3(d, 0, 0), 0.3f).SetEase(Ease.Linear));
        seq.Insert(0f, Tween.LocalRotate(rotatedOne, tilt, 0.2f));
        seq.SetTarget(this);
    }

    /// <summary>The finger lifted: the model levels out again.</summary>
    public void Level()
    {
        if (_lastDir == 0) return;
        _lastDir = 0;
        Reset();
    }

    void Reset()
    {
        if (seq is { IsPlaying: true }) seq.Kill();
        seq = Tween.Sequence();
        seq.Append(Tween.LocalMove(rotatedOne, Vector3.Zero, 0.2f).SetEase(Ease.OutQuad));
        seq.Insert(0f, Tween.LocalRotate(rotatedOne, Quaternion.Identity, 0.2f));
        seq.SetTarget(this);
    }

    void UpdateHalo(float dt)
    {
        _haloAccelerate = haloEnd * 2f / (haloLifeTime * haloLifeTime);
        _haloGapCount -= dt;
        HeroHalor? free = null;
        for (var i = 0; i < movingHalors.Count; i++)
        {
            var ring = movingHalors[i];
            ring.lifeTime -= dt;
            if (ring.lifeTime <= 0f)
            {
                if (ring.spriteRenderer.GameObject.ActiveSelf) ring.spriteRenderer.GameObject.SetActive(false);
                free = ring;
            }
            var a = haloLifeTime - ring.lifeTime;
            var y = _haloAccelerate * a * a * 0.5f;
            var f = y / haloEnd;
            ring.tf.LocalPosition = new Vector3(f * rotatedOne.LocalPosition.X, y, 0);
            var s = _haloBottomScale + f * (haloTopScale - _haloBottomScale);
            ring.tf.LocalScale = new Vector3(s, s, 1);
            ring.spriteRenderer.Color = new Color(1, 1, 1, haloStartAlpha * (f <= 0.5f ? 1f : 1f - 2f * (f - 0.5f)));
        }
        if (_haloGapCount > 0f) return;
        _haloGapCount = haloGap;
        if (free == null)
        {
            if (movingHalors.Count == 0) return;
            free = CopyRing(movingHalors[0]);
            movingHalors.Add(free);
        }
        free.spriteRenderer.GameObject.SetActive(true);
        free.lifeTime = haloLifeTime;
        free.tf.LocalPosition = Vector3.Zero;
        free.tf.LocalScale = new Vector3(_haloBottomScale, _haloBottomScale, 1);
        free.spriteRenderer.Color = new Color(1, 1, 1, 1);
    }

    HeroHalor CopyRing(HeroHalor first)
    {
        var go = new GameObject("Halo", runningHalo);
        go.Transform.LocalRotation = first.tf.LocalRotation;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = first.spriteRenderer.Sprite;
        sr.Additive = first.spriteRenderer.Additive;
        sr.Size = first.spriteRenderer.Size;
        sr.SortingOrder = first.spriteRenderer.SortingOrder;
        return new HeroHalor { tf = go.Transform, spriteRenderer = sr };
    }

    /// <summary>Caught when the object lies strictly within <paramref name="dis"/> of the point under the saucer (negative: the capture distance).</summary>
    public bool CheckSuck(Transform animal, float dis)
    {
        if (dis < 0f) dis = captureDis;
        var h = tf.Position;
        if (Vector3.DistanceSquared(new Vector3(h.X, 0f, h.Z), animal.Position) >= dis * dis) return false;
        if (suckTweener is { IsPlaying: true }) suckTweener.Kill();
        rotatedOne.LocalScale = Vector3.One;
        suckTweener = Tween.Scale(rotatedOne, new Vector3(1.5f, 0.8f, 1.5f), 0.15f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        return true;
    }

    public void OnGameEnd()
    {
        Reset();
        _haloGapCount = 2147483648f;
    }
}
