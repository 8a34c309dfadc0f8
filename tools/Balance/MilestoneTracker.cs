using Game.Data;
using Game.Economy;

namespace Balance;

/// <summary>Notes the first minute at which each milestone holds, from the economy's state at the end of a minute.</summary>
public sealed class MilestoneTracker
{
    static readonly string[] Tracks = ["capacity", "distance", "offline income"];
    public const int Worlds = 2;
    public const int SkinsPerSpecies = 4;

    readonly Dictionary<string, (int minute, DateTime calendar)> _seen = new();
    readonly List<string> _order = new();
    readonly IReadOnlyDictionary<int, string> _names;
    readonly Dictionary<int, int> _skinsCaught = new();

    public MilestoneTracker(IReadOnlyDictionary<int, string> speciesNames)
    {
        _names = speciesNames;
        for (var w = 1; w <= Worlds; w++)
            foreach (var t in Tracks) _order.Add(FirstUpgrade(w, t));
        for (var lv = 1; lv <= Setting.skinLevel; lv++) _order.Add(FirstSkinAt(lv));
        _order.Add(WorldOpened(2));
        _order.Add(DistanceTop(1));
        _order.Add(DistanceTop(2));
        _order.Add(Complete(1));
        _order.Add(Complete(2));
        for (var w = 1; w <= Worlds; w++)
        {
            _order.Add(AllCaught(w));
            _order.Add(AllTop(w));
        }
    }

    static string FirstUpgrade(int world, string track) => $"first {track} upgrade, world {world}";
    static string FirstSkinAt(int level) => $"first skin at level {level}";
    static string WorldOpened(int world) => $"world {world} opened";
    public static string AllCaught(int world) => $"world {world}: every skin caught";
    public static string AllTop(int world) => $"world {world}: every skin at level 3";
    public static string DistanceTop(int world) => $"world {world} at its last distance level{(world < Worlds ? $" (world {world + 1} opens)" : "")}";
    static string Complete(int world) => $"world {world} complete (all three upgrades at the top)";

    void See(string name, int minute, DateTime calendar) => _seen.TryAdd(name, (minute, calendar));

    public void Observe(RuntimeDataManager e, int minute, DateTime calendar)
    {
        var worlds = e.dataOnDisk.mapUpgradeDatas;
        for (var w = 0; w < worlds.Count; w++)
        {
            var u = worlds[w];
            if (u.capacity > 0) See(FirstUpgrade(w + 1, Tracks[0]), minute, calendar);
            if (u.distance > 0) See(FirstUpgrade(w + 1, Tracks[1]), minute, calendar);
            if (u.offline > 0) See(FirstUpgrade(w + 1, Tracks[2]), minute, calendar);
            if (u.capacity == RuntimeDataManager.CapacityMaxLevel && u.distance == RuntimeDataManager.DistanceMaxLevel
                && u.offline == RuntimeDataManager.OfflineMaxLevel)
                See(Complete(w + 1), minute, calendar);
            if (w >= 1) See(WorldOpened(w + 1), minute, calendar);
            if (u.distance == RuntimeDataManager.DistanceMaxLevel) See(DistanceTop(w + 1), minute, calendar);
        }
        var skinsByWorld = new int[Worlds];
        var topByWorld = new int[Worlds];
        foreach (var (species, skins) in e.animalUnlockStatus)
        {
            See("floor " + species, minute, calendar);
            _skinsCaught[species] = skins.Count;
            var top = 0;
            foreach (var skin in skins.Values)
            {
                for (var lv = 1; lv <= skin.level; lv++) See(FirstSkinAt(lv), minute, calendar);
                if (skin.level >= Setting.skinLevel) top++;
            }
            if (top > 0) See("top " + species, minute, calendar);
            if (top == SkinsPerSpecies) See("all top " + species, minute, calendar);
            var world = (species - 1) / Setting.habitateEachMap;
            if (world < Worlds)
            {
                skinsByWorld[world] += skins.Count;
                topByWorld[world] += top;
            }
        }
        for (var w = 0; w < Worlds; w++)
        {
            if (skinsByWorld[w] == Setting.habitateEachMap * SkinsPerSpecies) See(AllCaught(w + 1), minute, calendar);
            if (topByWorld[w] == Setting.habitateEachMap * SkinsPerSpecies) See(AllTop(w + 1), minute, calendar);
        }
    }

    Milestone Get(string key, string name) =>
        _seen.TryGetValue(key, out var s) ? new Milestone(name, s.minute, s.calendar) : new Milestone(name, null, null);

    public IReadOnlyList<Milestone> Milestones => _order.Select(n => Get(n, n)).ToList();

    public IReadOnlyList<SpeciesProgress> Species =>
        _names.OrderBy(kv => kv.Key).Select(kv => new SpeciesProgress(kv.Key, kv.Value,
            Get("floor " + kv.Key, "floor"), Get("top " + kv.Key, "first skin at level 3"), Get("all top " + kv.Key, "all skins at level 3"),
            _skinsCaught.GetValueOrDefault(kv.Key))).ToList();
}
