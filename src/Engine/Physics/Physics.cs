/*
 * Keeps an unordered list of the enabled box colliders and answers ray and overlap queries by
 * scanning it from end to end. Colliders enter through Add and leave through Remove as they are
 * enabled and disabled, and each stores its own list position in RegistryIndex. TriggerSystem
 * reads the same list by index on its tick, so positions and stored indices must stay in step.
 */
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Ray casts against the enabled box colliders of the open scenes, and trigger-enter events
/// between them, worked out once per frame after Update (<see cref="TriggerSystem"/>).
/// Layer masks select colliders by their object's <see cref="GameObject.Layer"/> (bit n = layer n).
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    static readonly List<BoxCollider> ColliderList = new();
    static bool _subscribed;

    public static IReadOnlyList<BoxCollider> Colliders => ColliderList;

    internal static void Add(BoxCollider c)
    {
        if (!_subscribed)
        {
            _subscribed = true;
            EngineRuntime.Resetting += Clear;
        }
        EngineRuntime.AddSystem(TriggerSystem.Instance);
        // An index of 0 or more means already listed, so a second Add makes no duplicate.
        if (c.RegistryIndex >= 0) return;
        c.RegistryIndex = ColliderList.Count;
        ColliderList.Add(c);
    }

    /// <summary>
    /// Removes without shifting the list: the last collider fills the gap and takes over its index.
    /// With four entries, removing index 1 moves index 3 to 1, so list order is not stable.
    /// </summary>
    internal static void Remove(BoxCollider c)
    {
        var i = c.RegistryIndex;
        if (i < 0 || i >= ColliderList.Count || !ReferenceEquals(ColliderList[i], c)) return;
        var last = ColliderList.Count - 1;
        if (i != last)
        {
            ColliderList[i] = ColliderList[last];
            ColliderList[i].RegistryIndex = i;
        }
        ColliderList.RemoveAt(last);
        c.RegistryIndex = -1;
    }

    static void Clear()
    {
        // Indices go back to -1 so that a collider outliving the reset can be added again.
        foreach (var c in ColliderList) c.RegistryIndex = -1;
        ColliderList.Clear();
    }

    static bool Selected(BoxCollider c, int layerMask, bool hitTriggers)
    {
        if (c.IsTrigger && !hitTriggers) return false;
        var layer = c.GameObject.Layer;
        // C# uses only the low five bits of the shift count, so layer 32 would test bit 0. Layers
        // outside 0..31 therefore match only the full mask.
        return layer is < 0 or > 31 ? layerMask == AllLayers : (layerMask & (1 << layer)) != 0;
    }

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        hit = default;
        var best = float.PositiveInfinity;
        var found = false;
        for (var i = 0; i < ColliderList.Count; i++)
        {
            var c = ColliderList[i];
            if (!Selected(c, layerMask, hitTriggers)) continue;
            // On equal distances the collider earlier in the list wins.
            if (!c.Raycast(ray, maxDistance, out var d, out var n) || d >= best) continue;
            best = d;
            hit = new RaycastHit(c, ray.GetPoint(d), n, d);
            found = true;
        }
        return found;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        var hits = new List<RaycastHit>();
        for (var i = 0; i < ColliderList.Count; i++)
        {
            var c = ColliderList[i];
            if (!Selected(c, layerMask, hitTriggers)) continue;
            if (c.Raycast(ray, maxDistance, out var d, out var n)) hits.Add(new RaycastHit(c, ray.GetPoint(d), n, d));
        }
        // List.Sort is unstable, so hits at equal distance come in no fixed order.
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    /// <summary>Colliders overlapping the given one.</summary>
    public static List<BoxCollider> Overlapping(BoxCollider box, bool hitTriggers = true)
    {
        var list = new List<BoxCollider>();
        var b = box.Bounds;
        // The cheap world-box test goes first to spare most pairs the separating axis test.
        foreach (var c in ColliderList)
            if (c != box && (hitTriggers || !c.IsTrigger) && c.Bounds.Intersects(b) && box.Overlaps(c)) list.Add(c);
        return list;
    }
}
