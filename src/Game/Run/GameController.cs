using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweens;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;

namespace Game.Run;

/// <summary>
/// The one controller of the run scene: it lays the track, then drives the stages frame by frame (the preview over
/// the herd, the landing, a short rest, the chase with its catch sweep, the end) and flies the saucer back to the city.
/// </summary>
/// <remarks>
/// Herd objects are children of <see cref="animalRoot"/>, which lies in a frame turned 180° about the vertical: its
/// local z r puts track position p at world z −(r + p). The saucer stays at world z 0.
/// </remarks>
public sealed partial class GameController : Component
{
    public const string SceneName = SceneNames.Run;
    public const string CityScene = SceneNames.City;
    public const string KeyTextKey = "text67";
    public const float DefaultHalfWidth = 9f;
    public const float DefaultAnimalSpeed = 15f;
    public const float DefaultOverDis = 100f;
    /// <summary>The longest preview flight, in seconds.</summary>
    public const float MaxPreviewSeconds = 2f;

    static GameController? _instance;
    static GameController() => EngineRuntime.Resetting += () => { _instance = null; };

    /// <summary>The current run is a bonus run; set by the economy at every run start, it outlives the run scene.</summary>
    public static bool isBonus
    {
        get => RuntimeDataManager.isBonusRun;
        set => RuntimeDataManager.isBonusRun = value;
    }

    public MainUI mainUI = null!;
    public CarView carView = null!;
    public ParticleController particleController = null!;
    public MapGenerater mapGenerater = null!;
    public float mySpeed = 30f;
    public float animalSpeed = DefaultAnimalSpeed;
    public float previewSpeed = 150f;
    public float OverDis = DefaultOverDis;
    public float gap = 5f;
    public float width = 18f;
    public float halfWidth = DefaultHalfWidth;
    public Template? keyPrefab;
    public Template? goldPrefab;
    public Transform animalRoot = null!;
    public CsvAnimal csvAnimal = null!;
    public RunningHero hero = null!;
    public RunningCar? runningCar;
    public int length;
    public int capacity;
    public AudioClip? bgAudio, landAudio, suckAudio, specialSuckAudio, flyAudio;
    public readonly LinkedList<RunningAnimal> animals = new();
    readonly Dictionary<int, SkinRuntimeData> _animalTargets = new();
    public LinkedListNode<RunningAnimal>? lastAnimalNode;
    float _blockAnimalSize;
    public float[] rates = new float[Setting.blockAnimalCount];
    StageType _stage = StageType.None;
    public int animalCount;
    public Vector2 viewZ = new(-80, 40);
    /// <summary>World-z window in which herd animations play; outside it they rest (scene-set).</summary>
    public Vector2 animateZ = new(-40, 220);
    public bool hasGenerateKey;
    public BigKiloInt eachGoldNum;
    public float duration;
    public float mapSpeed;
    float previewTimeCount;

    /// <summary>Adds the behaviour kind of a species (by species index) to a freshly made animal; plain when unset.</summary>
    public Func<GameObject, int, RunningAnimal>? addKind;
    /// <summary>The golden material of golden animals; one shared by all of them.</summary>
    public Material? goldenMat;
    /// <summary>False keeps the scene from starting the run by itself (tests set the stage up by hand).</summary>
    public bool autoStart = true;
    /// <summary>The boot's asset settings (voices of the car's riders).</summary>
    public PrefabSetting? prefabSetting;

    bool _ended;
    bool _laid;
    int _completeCalls;

    public static GameController? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    public StageType stage => _stage;
    public IReadOnlyDictionary<int, SkinRuntimeData> animalTargets => _animalTargets;
    /// <summary>Times the run was completed (once per run).</summary>
    public int completeCalls => _completeCalls;
    public bool hasEnded => _ended;
    /// <summary>The herd root's local z: the chase closes it toward 0.</summary>
    public float rootZ => animalRoot.LocalPosition.Z;

    static RuntimeDataManager Economy => RuntimeDataManager.Instance;

    protected override void Awake()
    {
        if (Instance == null) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        // Leaving mid-pause (a closed window, a test) must not leave the game frozen.
        if (_stage == StageType.None && Time.TimeScale == 0f) Time.TimeScale = 1f;
    }

    protected override void Start()
    {
        if (!autoStart || Instance != this) return;
        Begin();
    }

    /// <summary>The scene start: the preview speed for this distance, the set-up, the preview and the music.</summary>
    public void Begin()
    {
        previewSpeed = PreviewSpeedFor(Economy.distance, previewSpeed);
        init();
        StartPlay();
        AudioController.Instance?.PlayBg(bgAudio, 0f, true);
    }

    /// <summary>Faster over longer tracks, and never more than two seconds.</summary>
    public static float PreviewSpeedFor(int distance, float baseSpeed)
    {
        var speed = baseSpeed * (1f + 0.5f * (distance / Setting.blockSize));
        if (distance / speed > MaxPreviewSeconds) speed = MathF.Floor(distance / MaxPreviewSeconds);
        return speed;
    }

    public void init()
    {
        if (Camera.Main is { } cam)
            cam.FieldOfView = MathF.Atan(2.1445069f * Screen.Height / Screen.Width / 1.7777778f) * 180f / MathF.PI;
        csvAnimal = DataManager.Instance.LoadCsvData<CsvAnimal>(CsvAnimal.fileName);
        prefabSetting ??= GlobalSettings.Current?.prefabSetting ?? GameObject.FindObjectOfType<PrefabSetting>();
        if (runningCar != null) runningCar.prefabSetting = prefabSetting;
        mainUI.Init();
        _blockAnimalSize = 80f;
        rates = new float[Setting.blockAnimalCount];
        var economy = Economy;
        length = economy.distance;
        capacity = economy.capacity;

        if (isBonus) LayBonus();
        else LayHerd();

        mapGenerater.csvAnimal = csvAnimal;
        mapGenerater.curMapIdx = economy.curMapIdx;
        mapGenerater.overDis = OverDis;
        mapGenerater.init(length);
        hero.Init(width, halfWidth);

        FindTargets();
        if (isBonus)
        {
            mainUI.animalCountRect.GameObject.SetActive(false);
            DropCar();
        }
        else
        {
            foreach (var (key, record) in _animalTargets) mainUI.ShowRemainAnimal(key, record.count, record.targetCount);
            mainUI.animalCountRect.GameObject.SetActive(true);
            DecideCar();
        }
        mapSpeed = 0f;
        _stage = StageType.None;
        _laid = true;
    }

    /// <summary>Up to three caught skins of the reachable blocks that are close to their next level.</summary>
    void FindTargets()
    {
        _animalTargets.Clear();
        var economy = Economy;
        var blocks = (int)MathF.Ceiling(economy.distance / (float)Setting.blockSize);
        for (var b = 0; b < blocks && _animalTargets.Count < 3; b++)
        {
            var row = csvAnimal.getObj(economy.curMapIdx * Setting.habitateEachMap + b);
            if (row == null) break;
            for (var s = 0; s < Setting.blockAnimalCount && _animalTargets.Count < 3; s++)
            {
                if (s >= row.csvSkinUnits.Count) break;
                var record = economy.HasCatched(row.ID, row.csvSkinUnits[s].SkinID);
                if (record is { remainCount: >= 1 and <= 5 })
                    _animalTargets[(economy.curMapIdx * Setting.habitateEachMap + b) * Setting.blockAnimalCount + s] = record;
            }
        }
    }

    public void StartPlay()
    {
        animalCount = 0;
        _stage = StageType.Preview;
        hero.StartPlay(length / previewSpeed);
        for (var n = animals.First; n != null; n = n.Next) n.Value.OnGameStart();
    }

    protected override void Update()
    {
        // Nothing runs before the track is laid (a controller set up by hand).
        if (!_laid) return;
        Step(Time.DeltaTime);
        UpdateCarWarning();
        mapGenerater.OnUpdate(mapSpeed);
    }

    /// <summary>
    /// The arrow toward the car, every frame from the controller: it points at a car still in the run and is
    /// gone as soon as the car is (won, lost, dropped), whichever way it left.
    /// </summary>
    void UpdateCarWarning()
    {
        if (mainUI == null) return;
        var car = runningCar;
        if (car is { GameObject.ActiveInHierarchy: true } && _stage is StageType.Idle or StageType.Chase && Camera.Main is { } cam)
            mainUI.SetWarning(car.ViewportOf(cam));
        else mainUI.HideWarning();
    }

    /// <summary>One frame of the stage machine (without the ground).</summary>
    public void Step(float dt)
    {
        switch (_stage)
        {
            case StageType.Preview: PreviewStep(dt); break;
            case StageType.Idle: IdleStep(dt); break;
            case StageType.Chase: ChaseStep(dt); break;
            case StageType.Complete:
                MoveRoot(-animalSpeed * dt);
                hero.OnUpdate();
                break;
        }
    }

    void MoveRoot(float dz)
    {
        var p = animalRoot.LocalPosition;
        p.Z += dz;
        animalRoot.LocalPosition = p;
    }

    void PreviewStep(float dt)
    {
        mapSpeed = -previewSpeed;
        MoveRoot(-previewSpeed * dt);
        var r = animalRoot.LocalPosition.Z;
        if (r < -length)
        {
            mapSpeed = 0f;
            _stage = StageType.Landing;
            animalRoot.LocalPosition = new Vector3(0, 0, -length);
            r = -length;
            if (isBonus) mainUI.ShowRemainTime((int)Setting.bonusTime);
            else mainUI.ShowRemainDis(length);
        }
        previewTimeCount += dt;
        var f = MathF.Max(0f, r / length + 1f);
        if (previewTimeCount <= 0.1f) return;
        previewTimeCount -= 0.1f;
        if (isBonus) mainUI.ShowRemainTime((int)((1f - f) * Setting.bonusTime));
        else mainUI.ShowRemainDis((int)((1f - f) * length));
    }

    void IdleStep(float dt)
    {
        if (isBonus) return;
        MoveRoot(-animalSpeed * dt);
        for (var n = animals.Last; n != null;)
        {
            var prev = n.Previous;
            n.Value.OnUpdate(hero);
            EffectWindow(n.Value);
            n = prev;
        }
        runningCar?.OnUpdate(hero);
    }

    void ChaseStep(float dt)
    {
        MoveRoot((mySpeed - animalSpeed) * dt);
        hero.OnUpdate();
        for (var n = animals.Last; n != null;)
        {
            var prev = n.Previous;
            var a = n.Value;
            if (hero.CheckSuck(a.tf, -1f))
            {
                Suck(a);
                // The run ends once: nothing more is caught in the frame that ended it.
                if (_ended) return;
            }
            else
            {
                a.OnUpdate(hero);
                if (!isBonus) EffectWindow(a);
                else a.SetAnimated(a.tf.Position.Z < animateZ.Y);
            }
            n = prev;
        }
        if (isBonus)
        {
            duration -= dt;
            if (duration <= 0f)
            {
                duration = 0f;
                onStop();
            }
            mainUI.ShowRemainTime((int)duration);
            if (_ended) return;
        }
        else if (animalRoot.LocalPosition.Z > 0f)
        {
            onStop();
            return;
        }
        if (runningCar == null) return;
        if (runningCar.isAllowToCatch && hero.CheckSuck(runningCar.tf, hero.captureDis + 2f)) Suck(runningCar);
        else runningCar.OnUpdate(hero);
    }

    /// <summary>Trailing dust for objects near the saucer, taken back from those far behind.</summary>
    void EffectWindow(RunningAnimal a)
    {
        var z = a.tf.Position.Z;
        a.SetAnimated(z > animateZ.X && z < animateZ.Y);
        if (z < viewZ.X) particleController.Hide(a.tf);
        else if (z < viewZ.Y) particleController.Show(a.tf, a.animalRenderer);
    }

    /// <summary>Takes a herd object out of the herd list.</summary>
    public void Remove(RunningAnimal animal)
    {
        var node = animal.node;
        if (node?.List == null) return;
        if (node == lastAnimalNode) lastAnimalNode = node.Previous;
        animals.Remove(node);
    }

    /// <summary>The first other object at or ahead of <paramref name="animal"/> (tail to head) whose bounds touch <paramref name="bounds"/>.</summary>
    public RunningAnimal? GetAnimalForward(RunningAnimal animal, Bounds bounds)
    {
        var z = animal.tf.Position.Z;
        for (var n = animals.Last; n != null; n = n.Previous)
        {
            var other = n.Value;
            if (other == animal || other.tf.Position.Z < z || other.animalRenderer == null) continue;
            if (other.animalRenderer.Bounds.Intersects(bounds)) return other;
        }
        return null;
    }

    /// <summary>The saucer starts its descent: the distance fades and a newly reached stage of the world is announced.</summary>
    public void CheckNewWorld()
    {
        if (!isBonus) mainUI.HideDistance();
        var economy = Economy;
        var blocks = economy.distance / Setting.blockSize;
        var key = UserDataController.CACHE_NEW_MAP_DIS + economy.curMapIdx;
        if (Prefs.GetInt(key, 0) >= blocks) return;
        mainUI.ShowNewStage();
        Prefs.SetInt(key, blocks);
    }

    /// <summary>The saucer has landed: what lies behind it is blown away, the herd runs, and the chase starts half a second later.</summary>
    public void onHeroLanded()
    {
        var h = hero.tf.Position;
        var landing = new Vector3(h.X, 0f, h.Z);
        var behind = lastAnimalNode != null ? lastAnimalNode.Next : animals.First;
        while (behind != null)
        {
            var next = behind.Next;
            behind.Value.Blown(landing);
            behind = next;
        }
        for (var n = animals.First; n != null; n = n.Next) n.Value.Play("Run");
        _stage = StageType.Idle;
        Play(landAudio);
        StartRoutine(After(0.5f, StartChase));
    }

    static IEnumerator After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    public void StartChase()
    {
        _stage = StageType.Chase;
        duration = Setting.bonusTime;
        mapSpeed = mySpeed;
        mainUI.anchoredFloatNumberModule.hasStart = true;
        runningCar?.OnStartRun();
        if (mainUI.steerHint != null) mainUI.steerHint.Begin();
        else SteerLesson.OnRunStarted();
    }

    static void Play(AudioClip? clip) => AudioController.Instance?.Play(clip, 1f);

    static void Vibrate()
    {
        if (Vibration.IsOn) CommonUtil.VibrateNormal();
    }

    /// <summary>One catch.</summary>
    void Suck(RunningAnimal a)
    {
        if (a.GameObject.CompareTag(RunningAnimal.KeyTag))
        {
            Vibrate();
            Play(specialSuckAudio);
            a.OnSuck();
            Shrink(a, () => TextUtil.toRichText(Doc(KeyTextKey), UserDataController.Instance?.GetCurKeyNum() ?? 0, Setting.keyAmount), false);
            Economy.OnSuckKey();
            return;
        }
        if (a.GameObject.CompareTag(RunningAnimal.CarTag))
        {
            runningCar = a as RunningCar;
            if (runningCar is not { isAllowToCatch: true }) return;
            Play(specialSuckAudio);
            Vibrate();
            Vibration.PadCar();
            ShowCarView();
            return;
        }
        if (isBonus)
        {
            Economy.OnSuckGold(eachGoldNum);
            SteerLesson.OnCatch();
            Vibrate();
            Play(specialSuckAudio);
            a.OnSuck();
            animalCount++;
            var pile = "$" + eachGoldNum;
            Shrink(a, () => pile, false);
            mainUI.OnSuckOne(animalCount);
            return;
        }
        var d = Economy.OnSuck(a.idx, a.skinIdx, a.isRare);
        SteerLesson.OnCatch();
        UpdateTarget(a.idx * Setting.blockAnimalCount + a.skinIdx);
        Vibrate();
        Vibration.PadCatch();
        Play(d.isRare ? specialSuckAudio : suckAudio);
        a.OnSuck();
        animalCount++;
        var price = "$" + d.rawPrice;
        Shrink(a, () => price, d.isRare);
        mainUI.OnSuckOne(animalCount);
        if (animalCount >= capacity) onStop();
    }

    void UpdateTarget(int key)
    {
        if (!_animalTargets.TryGetValue(key, out var record) || record.remainCount < 0) return;
        if (record.remainCount is >= 1 and <= 4) mainUI.ChangeRemainAnimal(key, record.count, record.targetCount);
        else
        {
            _animalTargets.Remove(key);
            mainUI.ChangeRemainAnimal(key, 0, 0);
        }
    }

    static string Doc(string key) => DataManager.Instance.doc != null ? DataManager.Instance.GetDoc(key) : key;

    /// <summary>The caught object squeezes into the beam, then its floating text shows where it was.</summary>
    void Shrink(RunningAnimal a, Func<string> text, bool rare)
    {
        Tween.Scale(a.tf, new Vector3(0.3f, 4f, 0.3f), 0.1f).SetEase(Ease.Linear).SetTarget(a).OnComplete(() =>
        {
            a.GameObject.SetActive(false);
            mainUI.anchoredFloatNumberModule.Show(a.tf.LocalPosition + new Vector3(-2, 6, 0), text(), rare);
        });
    }

    public void onStop()
    {
        if (_ended) return;
        _ended = true;
        mainUI.anchoredFloatNumberModule.hasStart = false;
        mapSpeed = 0f;
        _stage = StageType.Complete;
        hero.OnGameEnd();
        mainUI.steerHint?.Hide();
        SteerLesson.OnRunEnded(animalCount);
        StartRoutine(FlyAway());
        _completeCalls++;
        Economy.CompleteOneGame();
    }

    IEnumerator FlyAway()
    {
        AudioController.Instance?.StopBg(2f);
        yield return Wait.Seconds(0.1f);
        Tween.LocalMoveY(hero.tf, 1f, 0.3f).SetTarget(hero);
        yield return Wait.Seconds(0.3f);
        Tween.ShakePosition(hero.tf, 0.5f, new Vector3(1.5f, 1.5f, 0f), 50, 90f, true).SetTarget(hero);
        yield return Wait.Seconds(0.5f);
        Play(flyAudio);
        if (hero.explodeEff != null)
        {
            var t = hero.explodeEff.Transform;
            var h = hero.tf.Position;
            t.Position = new Vector3(h.X, t.Position.Y, h.Z);
            hero.explodeEff.SetActive(true);
            Effects.Play(hero.explodeEff);
        }
        Tween.LocalMoveY(hero.tf, 50f, 1.5f).SetEase(Ease.OutBack).SetTarget(hero);
        yield return Wait.Seconds(0.5f);
        mainUI.OnEnd();
        yield return Wait.Seconds(0.2f);
        SceneManager.LoadScene(CityScene);
    }

    void ShowCarView()
    {
        Time.TimeScale = 0f;
        runningCar!.OnHeroTouch();
        carView.Show();
        _stage = StageType.None;
    }

    /// <summary>The tap screen closed: a win books every rider as a golden catch; either way the chase goes on.</summary>
    public void OnSuckCarComplete(bool isComplete)
    {
        var car = runningCar;
        if (car == null) return;
        if (isComplete)
        {
            var total = BigKiloInt.Zero;
            foreach (var rider in car.animals)
            {
                var d = Economy.OnSuck(rider.idx, rider.skinIdx, true);
                UpdateTarget(rider.idx * Setting.blockAnimalCount + rider.skinIdx);
                total += d.realPrice;
            }
            car.OnSuck();
            var text = "$" + total;
            Shrink(car, () => text, false);
            Play(specialSuckAudio);
        }
        runningCar = null;
        Time.TimeScale = 1f;
        _stage = StageType.Chase;
        // The saucer stood still under the tap screen and never saw the finger lift.
        hero.Level();
    }

    void DropCar()
    {
        runningCar?.GameObject.SetActive(false);
        runningCar = null;
    }
}
