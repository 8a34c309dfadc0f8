using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Tweens;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;

namespace Game.City;

/// <summary>
/// One habitat floor's room: the caught skins of its species live here as animals on the room's spots,
/// the species' elf flies about once unlocked, and new skins are revealed one by one after a run.
/// </summary>
public class RoomBase : Component
{
    public const int SkinsPerSpecies = 4;
    public const float ElfScale = 4f;
    public const float ElfFlightSeconds = 5f;
    public const float ElfDelayMin = 5f, ElfDelayMax = 8f;
    public const float RevealGap = 0.2f;
    public const float RevealTail = 0.3f;

    public int animalId;
    public bool isNew;
    public readonly List<int> shownAimals = new();
    public Transform?[] targets = new Transform?[SkinsPerSpecies];
    public CsvAnimalUnit? csvAnimalUnit;
    public Dictionary<int, SkinRuntimeData>? unlockStatus;
    public RoomSpot[] roomSpots = [];
    public bool isSpotRandom = true;
    public RoomSpot[] allSpots = [];
    public Transform? elf;
    public Vector3[] elfPos = [new(1.5f, 10f, 9f), new(-9f, 10f, -5f)];
    public Vector3[] elfRotation = [new(0, -15f, 0), new(0, -63f, 0)];
    public int elfPosIdx;
    public Tween? flyTween;
    protected bool _initDone;

    static GameRandom Rng => GameRandom.Current;
    public bool initDone => _initDone;

    public virtual void Init()
    {
        var economy = RuntimeDataManager.Instance;
        if (!economy.animalUnlockStatus.TryGetValue(animalId, out var status)) return;
        unlockStatus = status;
        allSpots = GameObject.GetComponentsInChildren<RoomSpot>(true).ToArray();
        targets = new Transform?[SkinsPerSpecies];
        csvAnimalUnit = economy.csvAnimal.getObjById(animalId);
        shownAimals.Clear();
        _initDone = true;
        if (!isNew)
            foreach (var (skinId, skin) in status)
                if (skin.hasShown) Create(skinId);
        if (UserDataController.Instance?.HasElfUnlock(animalId) == true) CreateElf(false);
    }

    /// <summary>Reveals the skins caught since they were last shown; <paramref name="onShowNew"/> answers the wait before the first.</summary>
    public virtual void CheckHasCatchedNew(Func<float>? onShowNew, Action? onComplete)
    {
        if (unlockStatus != null && shownAimals.Count < unlockStatus.Count)
        {
            var delay = onShowNew?.Invoke() ?? 0f;
            StartRoutine(ShowNewAnimalOneByOne(delay, onComplete));
            return;
        }
        onComplete?.Invoke();
        OnShowDone();
    }

    public virtual void OnShowDone() { }

    public virtual void SetPosOnCreate(Transform animal)
    {
        var skinIdx = animal.GetComponent<CityAnimal>()?.skinIdx ?? 0;
        if (!isSpotRandom)
        {
            if (skinIdx < roomSpots.Length) roomSpots[skinIdx].SetAnimal(animal);
            return;
        }
        var n = roomSpots.Length;
        if (n == 0) return;
        var r = Rng.Range(0, n);
        for (var i = 0; i < n; i++)
        {
            if (roomSpots[r].curAnimal == null)
            {
                roomSpots[r].SetAnimal(animal);
                return;
            }
            r = (r + 1) % n;
        }
    }

    /// <summary>Makes the animal of one skin in the room and places it.</summary>
    public Transform? Create(int skinId)
    {
        var economy = RuntimeDataManager.Instance;
        var idx = animalId - 1;
        var skin = economy.csvAnimal.GetSkinUnit(idx, skinId - 1);
        var template = Resources.LoadTemplate(skin.Resource);
        if (template == null)
        {
            Log.Message("room: no animal model " + skin.Resource);
            return null;
        }
        var go = template.Instantiate(Transform);
        go.Tag = CityAnimal.Tag;
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalPosition = Vector3.Zero;
        var mark = go.GetComponent<CityAnimal>() ?? go.AddComponent<CityAnimal>();
        mark.idx = idx;
        mark.skinIdx = skinId - 1;
        var slot = shownAimals.Count;
        if (slot < targets.Length) targets[slot] = go.Transform;
        shownAimals.Add(skinId);
        SetPosOnCreate(go.Transform);
        return go.Transform;
    }

    public IEnumerator ShowNewAnimalOneByOne(float delay, Action? onComplete)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        var shown = new List<int>();
        if (unlockStatus != null)
            foreach (var (skinId, skin) in unlockStatus.ToArray())
            {
                if (skin.hasShown || shownAimals.Contains(skinId)) continue;
                shown.Add(skinId);
                var animal = Create(skinId);
                if (animal != null)
                {
                    animal.GameObject.SetActive(false);
                    City.Instance?.ShowAppear(animal, 1f);
                }
                AudioController.Instance?.Play(GlobalSettings.Current?.prefabSetting.audioShowAnimal, 1f);
                yield return Wait.Seconds(RevealGap);
            }
        foreach (var id in shown) RuntimeDataManager.Instance.OnShowNewAnimal(animalId, id);
        yield return Wait.Seconds(RevealTail);
        onComplete?.Invoke();
        OnShowDone();
    }

    /// <summary>The created animal of that skin index, or null.</summary>
    public Transform? FindSkinByIdx(int skinIdx)
    {
        foreach (var t in targets)
            if (t != null && t.GetComponent<CityAnimal>()?.skinIdx == skinIdx) return t;
        return null;
    }

    public void CreateElf(bool isAni)
    {
        if (elf != null) return;
        csvAnimalUnit ??= RuntimeDataManager.Instance.csvAnimal.getObjById(animalId);
        var template = Resources.LoadTemplate(csvAnimalUnit.ElfPrefab);
        if (template == null) { Log.Message("room: no elf model " + csvAnimalUnit.ElfPrefab); return; }
        var go = template.Instantiate(Transform);
        elf = go.Transform;
        elf.LocalScale = new Vector3(ElfScale);
        CityAnimal.Play(elf, "Idle");
        var p = Rng.Range(0, 2) % elfPos.Length;
        elf.LocalPosition = elfPos[p];
        p = (p + 1) % elfPos.Length;
        elfPosIdx = p;
        elf.LocalEulerAngles = elfRotation[p];
        Fly();
        if (isAni)
        {
            go.SetActive(false);
            var city = City.Instance;
            city?.SpawnParticle(elf.Position + new Vector3(0, 1, 0), Transform);
            elf.LocalScale = new Vector3(0.5f);
            var seq = Tween.Sequence();
            seq.AppendInterval(0.2f);
            seq.Append(Tween.Scale(elf, 2f, 0.1f).SetEase(Ease.OutQuad).OnStart(() =>
            {
                go.SetActive(true);
                CityAnimal.Play(elf, "Idle1");
            }));
            seq.Append(Tween.Scale(elf, ElfScale, 0.2f).SetEase(Ease.OutBounce));
        }
    }

    void Fly()
    {
        if (elf == null) return;
        var target = elfPos[elfPosIdx];
        var e = elf;
        flyTween = Tween.LocalMove(e, target, ElfFlightSeconds).SetEase(Ease.Linear)
            .SetDelay(Rng.Range(ElfDelayMin, ElfDelayMax))
            .OnStart(() =>
            {
                var dir = Transform.TransformDirection(target - e.LocalPosition);
                if (dir.LengthSquared() > 1e-6f) e.LookAt(e.Position + dir);
            })
            .OnComplete(ElfFlyComplete);
    }

    public void ElfFlyComplete()
    {
        if (elf == null) return;
        elfPosIdx = (elfPosIdx + 1) % elfPos.Length;
        Fly();
        elf.LocalEulerAngles = elfRotation[elfPosIdx];
    }

    /// <summary>Takes an animal back from the door; false when every placement spot is taken or promised.</summary>
    public bool Regenerate(Transform animal)
    {
        foreach (var spot in roomSpots)
            if (spot.curAnimal == null && spot.orderedOne == null)
            {
                spot.SetAnimal(animal);
                return true;
            }
        return false;
    }

    protected override void Update()
    {
        if (!_initDone) return;
        UpdateSpots();
    }

    protected virtual void UpdateSpots()
    {
        for (var i = 0; i < allSpots.Length; i++) allSpots[i].OnUpdate();
    }

    /// <summary>The floor's tap collider.</summary>
    public BoxCollider? Collider => GetComponent<BoxCollider>();
}
