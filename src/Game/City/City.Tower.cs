using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Services;

namespace Game.City;

public sealed partial class City
{
    public static readonly Vector3 ShaftPiecePos = new(-3.4f, -1.2f, -11f);
    public const float RoofGap = 1.3f;
    public const float CabinRest = 5.5f;
    public static readonly Vector3 CarRootRest = new(0, 5f, 0);
    public const float SaucerScale = 1.5f;
    public const float ElevatorFirstWait = 2f, ElevatorTopWait = 1f;
    public const string FloorTag = "Habitate";
    public const string AirshipTag = "Airship";
    /// <summary>Reference aspect of the field-of-view values (height over width).</summary>
    public const float ReferenceAspect = 1.7777778f;

    CsvAirship? _airships;
    CsvAlien? _aliens;
    bool _started;

    RuntimeDataManager Economy => RuntimeDataManager.Instance;
    PrefabSetting? _prefabs;
    PrefabSetting? Prefabs => _prefabs ??= GlobalSettings.Current?.prefabSetting ?? GameObject.FindObjectOfType<PrefabSetting>(true);

    protected override void Awake()
    {
        if (Instance == null) _instance = this;
        var k = Screen.Height / (float)Screen.Width / ReferenceAspect;
        zoomOutVal = CorrectFov(zoomOutVal, k);
        zoomInVal = CorrectFov(zoomInVal, k);
        zoomInVal2 = CorrectFov(zoomInVal2, k);
        if (mainCamera != null) mainCamera.FieldOfView = zoomOutVal;
        _airships = DataManager.Instance.LoadCsvData<CsvAirship>(CsvAirship.fileName);
        _aliens = DataManager.Instance.LoadCsvData<CsvAlien>(CsvAlien.fileName);
        animalAnchor?.GameObject.SetActive(false);
        if (RuntimeDataManager.HasInstance) Economy.OnNewMapHandler = OnNewMapOpen;
    }

    /// <summary>The field of view that shows as much width on this screen as <paramref name="degrees"/> on a 16:9 one.</summary>
    public static float CorrectFov(float degrees, float k) => MathF.Atan(k * MathF.Tan(degrees * 0.017453292f)) * 57.29578f;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        // The cabin's loop is endless: left running it would keep this visit's city alive after the scene goes.
        elevatorSeq?.Kill();
        elevatorSeq = null;
        if (RuntimeDataManager.HasInstance) ClearEvents();
    }

    protected override void Start()
    {
        _started = true;
        flow.Changed += OnFlowChanged;
        OnFlowChanged(flow.Stage, flow.Stage);
        _recommondCount++;
        newAnimals = Economy.GetNewAnimalIds();
        cityUI?.SetInfoDot(newAnimals != null);
        var ufoIdx = Economy.curUfoIdx;
        var ufo = CreateUfo(ufoIdx);
        if (ufo != null)
        {
            CityAnimal.Play(ufo, "Idle1");
            carObj = ufo;
        }
        SetMapIdx(Economy.curMapIdx, false);
        RegisterEvents();
        OnShowRole(Economy.curRoleIdx);
        etWalking?.Init();
        animalAnchor?.GameObject.SetActive(false);
        if (!CheckGameResult()) NormalShow();
        if (mask != null)
        {
            mask.GameObject.SetActive(true);
            mask.Color = mask.Color with { A = 1f };
            Tween.Fade(mask, 0f, MaskFadeIn).OnComplete(() => mask.GameObject.SetActive(false));
        }
        AdManager.Instance?.LoadNextFullScreenVideo(Advertiser.NONE);
    }

    void RegisterEvents()
    {
        var e = Economy;
        e.onGenerateGold = OnGenerateGold;
        e.OnDoubleGoldHandler = OnDoubleGold;
        e.onChangeDoubleGoldTime = OnDoubleGoldTime;
        e.onGetNewAlienHandler = OnGetNewAlien;
        e.unlockElfHandler = OnGetNewElf;
        e.OnMissionStatusChange = OnMissionStatusChanged;
    }

    void ClearEvents()
    {
        var e = Economy;
        if (e.onGenerateGold == OnGenerateGold) e.onGenerateGold = null;
        e.OnDoubleGoldHandler = null;
        if (e.onChangeDoubleGoldTime == OnDoubleGoldTime) e.onChangeDoubleGoldTime = null;
        if (e.onGetNewAlienHandler == OnGetNewAlien) e.onGetNewAlienHandler = null;
        if (e.unlockElfHandler == OnGetNewElf) e.unlockElfHandler = null;
        if (e.OnMissionStatusChange == OnMissionStatusChanged) e.OnMissionStatusChange = null;
    }

    /// <summary>Shows world <paramref name="idx"/>'s tower and its floors.</summary>
    public void SetMapIdx(int idx, bool fromMapUI)
    {
        var maps = Prefabs?.mapSettings ?? throw new InvalidOperationException("the city needs the map settings");
        if (idx < 0 || idx >= maps.Count) throw new ArgumentOutOfRangeException(nameof(idx), $"world {idx} has no map setting");
        Economy.curMapIdx = idx;
        _curBuilding?.GameObject.SetActive(false);
        if (!buildings.TryGetValue(idx, out var building))
        {
            building = CityTowerBuilder.Build(maps[idx].building, Transform);
            buildings[idx] = building;
        }
        _curBuilding = building;
        // The saucer's holder sits on the pad plate and rides with the pad.
        building.carRoot.SetParent(building.platAni != null ? building.platAni.Transform.Parent : building.plat, false);
        building.carRoot.LocalPosition = CarRootRest;
        building.carRoot.SetParent(building.plat, true);
        building.GameObject.SetActive(true);
        if (carObj != null)
        {
            carObj.SetParent(building.carRoot, false);
            carObj.LocalScale = new Vector3(SaucerScale);
            carObj.LocalPosition = Vector3.Zero;
            CityAnimal.Play(carObj, "Idle1");
        }

        animalDatas = Economy.GetAnimalDatas();
        _curBuildingCount = 0;
        for (var k = 0; k < animalDatas.Length; k++)
        {
            var id = animalDatas[k].animalId;
            if (newAnimals != null && Array.IndexOf(newAnimals, id) >= 0) continue;
            if (!floors.ContainsKey(id))
            {
                var floor = CreateFloor(id, new Vector3(0, FloorHeight * (k + 1), 0), building);
                var room = floor.GetComponent<RoomBase>()!;
                room.isNew = false;
                room.Init();
                MoveShaftTop(building, AddShaftPiece(floor, building));
            }
            if (fromMapUI) GetRoom(id)?.OnShowDone();
            _curBuildingCount++;
        }
        var n = _curBuildingCount;
        building.roofTf.LocalPosition = new Vector3(0, RoofHeight(n), 0);
        scrollMaxY = scrollMinY + FloorHeight * animalDatas.Length + ScrollTopMargin;
        SetRigHeight(HomeHeight());
        cityUI?.SetGold(Economy.gold);
        building.elevatorBox.LocalPosition = new Vector3(0, CabinRest, 0);
        elevatorSeq?.Kill();
        elevatorSeq = null;
        if (n > 0) RunElevator();
        else
        {
            // With no floor the shaft top stands on the base's own place for it.
            building.elevatorTop.SetParent(building.elevatorTopHome, false);
            building.elevatorTop.LocalPosition = Vector3.Zero;
        }
        if (fromMapUI)
        {
            // The crew and the walkers follow the player to the other world's tower.
            if (roleObj != null) OnShowAlien(Economy.curRoleIdx);
            etWalking?.MoveTo(building.alienSpots);
            // The map screen locked the city while the new world loaded.
            islock = false;
        }
    }

    /// <summary>The roof's local height over <paramref name="n"/> floors.</summary>
    public static float RoofHeight(int n) => FloorHeight * n + FloorHeight - RoofGap;

    GameObject CreateFloor(int id, Vector3 worldPos, BuildingData building)
    {
        var unit = Economy.csvAnimal.getObjById(id);
        var floor = CityRoomBuilder.Build(unit.Habitat, building.Transform);
        floor.Transform.Position = building.Transform.Position + worldPos;
        floors[id] = floor;
        floor.GetComponent<RoomBase>()!.animalId = id;
        return floor;
    }

    static Transform AddShaftPiece(GameObject floor, BuildingData building)
    {
        var piece = building.elevatorBody != null ? building.elevatorBody.Instantiate(floor.Transform) : new GameObject("Shaft", floor.Transform);
        piece.Transform.LocalPosition = ShaftPiecePos;
        piece.Transform.LocalScale = Vector3.One;
        return piece.Transform;
    }

    static void MoveShaftTop(BuildingData building, Transform piece)
    {
        building.elevatorTop.SetParent(piece, false);
        building.elevatorTop.LocalPosition = Vector3.Zero;
        building.elevatorTop.LocalScale = Vector3.One;
    }

    void RunElevator()
    {
        var building = _curBuilding!;
        var f = GameRandom.Current.Range(0, Math.Max(1, _curBuildingCount));
        var d = 2f * (f + 1);
        var cabin = building.elevatorBox;
        var seq = Tween.Sequence();
        seq.Append(Tween.LocalMoveY(cabin, FloorHeight * (f + 1) - 1.2f, d).SetEase(Ease.Linear).SetDelay(ElevatorFirstWait));
        seq.Append(Tween.LocalMoveY(cabin, CabinRest, d).SetEase(Ease.Linear).SetDelay(ElevatorTopWait));
        seq.OnComplete(RunElevator);
        elevatorSeq = seq;
    }

    Transform? CreateUfo(int idx)
    {
        if (ufos.TryGetValue(idx, out var existing)) return existing;
        var row = _airships!.getObj(idx);
        var template = Resources.LoadTemplate(row.Prefab);
        if (template == null) { Log.Message("city: no saucer model " + row.Prefab); return null; }
        var go = template.Instantiate(_curBuilding?.carRoot ?? Transform);
        go.Tag = AirshipTag;
        go.Transform.LocalScale = new Vector3(SaucerScale);
        go.Transform.LocalPosition = Vector3.Zero;
        ufos[idx] = go.Transform;
        return go.Transform;
    }

    static Transform? SeatOf(Transform? saucer) => saucer?.GetComponent<ModelRenderer>()?.GetSocket("roleRoot") ?? saucer;

    /// <summary>Shows saucer <paramref name="idx"/> on the pad, with its appearing animation when asked.</summary>
    public void OnShowUfo(int idx, bool playAni)
    {
        var crew = roleObj;
        Vector3 lp = default, ls = Vector3.One;
        Quaternion lr = Quaternion.Identity;
        if (crew != null) { lp = crew.LocalPosition; lr = crew.LocalRotation; ls = crew.LocalScale; crew.SetParent(Transform, false); }
        carObj?.GameObject.SetActive(false);
        var ufo = CreateUfo(idx);
        if (ufo == null) return;
        if (_curBuilding != null)
        {
            ufo.SetParent(_curBuilding.carRoot, false);
            ufo.LocalScale = new Vector3(SaucerScale);
            ufo.LocalPosition = Vector3.Zero;
        }
        ufo.GameObject.SetActive(true);
        if (playAni) PlayOnce(ufo, "Idle2", "Idle1");
        else CityAnimal.Play(ufo, "Idle1");
        if (crew != null)
        {
            crew.SetParent(SeatOf(ufo), false);
            crew.LocalPosition = lp;
            crew.LocalRotation = lr;
            crew.LocalScale = ls;
        }
        carObj = ufo;
    }

    /// <summary>Plays a one-shot state and goes back to <paramref name="then"/> when it ends.</summary>
    public void PlayOnce(Transform model, string state, string then)
    {
        var animator = model.GetComponent<Animator>();
        if (animator == null || !animator.HasState(state)) { CityAnimal.Play(model, then); return; }
        animator.Play(state);
        var length = animator.CurrentState?.Duration ?? 1f;
        var owner = model;
        Tween.Value(0f, 1f, length, _ => { }).SetTarget(this).OnComplete(() =>
        {
            if (!owner.GameObject.IsDestroyed && animator.CurrentStateName == state) animator.Play(then);
        });
    }

    /// <summary>Shows crew member <paramref name="idx"/> (a skin by crew index, or below 0 the first alien) in the saucer and at the base.</summary>
    public void OnShowRole(int idx)
    {
        roleObj?.GameObject.SetActive(false);
        if (!roles.TryGetValue(idx, out var role))
        {
            var path = RolePath(idx);
            var template = path == null ? null : Resources.LoadTemplate(path);
            if (template == null) { Log.Message("city: no crew model " + path); return; }
            role = template.Instantiate(SeatOf(carObj)).Transform;
            roles[idx] = role;
        }
        role.SetParent(SeatOf(carObj) ?? Transform, false);
        role.GameObject.SetActive(true);
        if (idx < 0)
        {
            role.LocalPosition = Vector3.Zero;
            role.LocalScale = Vector3.One;
        }
        else
        {
            var skin = Economy.csvAnimal.GetSkinUnit(idx / 4, idx % 4);
            role.LocalPosition = new Vector3(0, skin.Offset, 0);
            role.LocalScale = skin.ScaleVec;
        }
        role.LocalRotation = Quaternion.Identity;
        CityAnimal.Play(role, "Fly1");
        roleObj = role;
        OnShowAlien(idx);
    }

    string? RolePath(int idx) => idx < 0 ? _aliens!.getObj(0).Prefab : Economy.csvAnimal.GetSkinUnit(idx / 4, idx % 4).Resource;

    /// <summary>The crew member standing at the tower base.</summary>
    public void OnShowAlien(int idx)
    {
        alienObj?.GameObject.SetActive(false);
        if (!aliens.TryGetValue(idx, out var stand))
        {
            var path = RolePath(idx);
            var template = path == null ? null : Resources.LoadTemplate(path);
            if (template == null) return;
            stand = template.Instantiate(root).Transform;
            aliens[idx] = stand;
        }
        var anchor = _curBuilding?.roleRoot;
        if (anchor != null)
        {
            stand.Position = anchor.Position;
            stand.LocalScale = anchor.LossyScale;
            stand.EulerAngles = anchor.EulerAngles;
        }
        stand.GameObject.SetActive(true);
        CityAnimal.Play(stand, "Idle1");
        alienObj = stand;
    }

    /// <summary>The appearing effect: particles, then the model pops from 0.5 to 2 and settles at <paramref name="scale"/>.</summary>
    public void ShowAppear(Transform model, float scale, string state = "Idle1")
    {
        var box = model.GetComponent<BoxCollider>();
        SpawnParticle(model.Position + (box != null ? Vector3.Transform(box.Center, model.Rotation) * model.LossyScale.X : Vector3.Zero), model.Parent);
        model.LocalScale = new Vector3(0.5f);
        var seq = Tween.Sequence();
        seq.AppendInterval(AppearDelay);
        seq.Append(Tween.Scale(model, AppearPeak, 0.1f).SetEase(Ease.OutQuad).OnStart(() =>
        {
            model.GameObject.SetActive(true);
            CityAnimal.Play(model, state);
        }));
        seq.Append(Tween.Scale(model, scale, 0.2f).SetEase(Ease.OutBounce));
        seq.SetTarget(model);
    }

    /// <summary>Spawns the appearing particles at a world place.</summary>
    public void SpawnParticle(Vector3 worldPos, Transform? parent)
    {
        if (animalShowParticle == null) return;
        var fx = getCurPool().Spawn(animalShowParticle, parent);
        fx.Transform.Position = worldPos;
        foreach (var p in fx.GetComponentsInChildren<ParticleBurst>()) p.Play();
        var pool = getCurPool();
        Tween.Value(0f, 1f, ParticleLife, _ => { }).SetTarget(this).OnComplete(() => pool.Despawn(fx));
    }

    /// <summary>Hands an animal back from the door to the room of its floor; false when no place is free.</summary>
    public bool ReGenerateAnimal(Transform animal)
    {
        var mark = animal.GetComponent<CityAnimal>();
        if (mark == null) return false;
        var room = GetRoom(mark.idx + 1);
        return room != null && room.Regenerate(animal);
    }

    /// <summary>The city has run its start (tower built, flows begun).</summary>
    public bool started => _started;
}
