using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Game.Data;
using Game.Foundation;
using Game.Persistence;

namespace Game.City;

/// <summary>The unlocked aliens strolling round the plaza at the tower's base, from spot to spot.</summary>
public sealed class ETWalking : Component
{
    public const float AlienScale = 1.5f;
    public RoomSpot[] startSpots = [];
    public readonly List<Transform> ets = new();
    public Transform root = null!;
    RoomSpot[] _allSpots = [];
    public bool hasStarted;

    static GameRandom Rng => GameRandom.Current;

    public void Init()
    {
        if (startSpots.Length == 0 && City.Instance?.curBuilding is { } b) startSpots = b.alienSpots;
        var count = UserDataController.Instance?.UnlockAlienCount ?? 0;
        for (var i = 0; i < count; i++) CreateOne(i, false);
        var below = root != null ? root.GameObject.GetComponentsInChildren<RoomSpot>(true) : new List<RoomSpot>();
        _allSpots = below.Concat(startSpots).Distinct().ToArray();
        hasStarted = true;
    }

    protected override void Update()
    {
        if (!hasStarted) return;
        for (var i = 0; i < _allSpots.Length; i++) _allSpots[i].OnUpdate();
    }

    /// <summary>The walk moves to another tower's plaza (the world changed): every alien takes a spot there.</summary>
    public void MoveTo(RoomSpot[] spots)
    {
        if (!hasStarted || spots == startSpots) return;
        foreach (var s in startSpots)
        {
            s.StopMove();
            if (s.curAnimal != null) s.OnExitState();
            s.orderedOne = null;
        }
        startSpots = spots;
        _allSpots = spots;
        foreach (var alien in ets)
        {
            alien.GameObject.SetActive(true);
            var free = Array.Find(spots, s => s.curAnimal == null && s.orderedOne == null);
            free?.SetAnimal(alien);
        }
    }

    /// <summary>A new alien joins the walk, with its appearing effect.</summary>
    public void OnUnlockET()
    {
        var count = UserDataController.Instance?.UnlockAlienCount ?? 0;
        if (ets.Count < count) CreateOne(count - 1, true);
    }

    public void CreateOne(int idx, bool hasEffect)
    {
        var table = DataManager.Instance.LoadCsvData<CsvAlien>(CsvAlien.fileName);
        if (idx < 0 || idx >= table.Count()) return;
        var template = Resources.LoadTemplate(table.getObj(idx).Prefab);
        if (template == null) return;
        var alien = template.Instantiate(root).Transform;
        alien.LocalScale = new Vector3(AlienScale);
        alien.LocalEulerAngles = new Vector3(0, Rng.Range(0, 360), 0);
        var n = startSpots.Length;
        if (n > 0)
        {
            var r = Rng.Range(0, n);
            for (var i = 0; i < n; i++)
            {
                r = (r + 1) % n;
                if (startSpots[r].curAnimal == null && startSpots[r].orderedOne == null)
                {
                    startSpots[r].SetAnimal(alien);
                    break;
                }
            }
        }
        if (hasEffect)
        {
            alien.GameObject.SetActive(false);
            City.Instance?.ShowAppear(alien, AlienScale, "Idle");
        }
        ets.Add(alien);
    }
}
