using Engine.Core;

namespace Game.Run;

/// <summary>
/// Which behaviour each species of the tables carries in the run, and its own speed inside the herd (positive
/// drops back). Looked up by species id; unknown ids run as the plain kind.
/// </summary>
public static class AnimalKinds
{
    /// <summary>Species id → (kind, own speed).</summary>
    static readonly Dictionary<int, (Func<GameObject, RunningAnimal> add, float speed)> Kinds = new()
    {
        [1] = (go => go.AddComponent<Pig>(), 0f),            // pig: a sidestep
        [2] = (go => go.AddComponent<RunningAnimal>(), 1f),  // sheep: a plain flock runner, a little slow
        [3] = (go => go.AddComponent<RunningAnimal>(), 2f),  // cow: plain and heavy
        [4] = (go => go.AddComponent<Cat>(), 0f),            // chicken: scurries
        [5] = (go => go.AddComponent<Pig>(), 1f),            // duck: waddles aside
        [6] = (go => go.AddComponent<Monkey>(), 0f),         // goat: a nimble sprint past obstacles
        [7] = (go => go.AddComponent<Ostrich>(), 0f),        // horse: gallops off
        [8] = (go => go.AddComponent<Giraffe>(), 0f),        // rabbit: hops away fast
        [9] = (go => go.AddComponent<Cat>(), 0f),            // dog: darts about
        [10] = (go => go.AddComponent<Cat>(), 0f),           // cat
        [11] = (go => go.AddComponent<Monkey>(), 0f),        // monkey
        [12] = (go => go.AddComponent<Giraffe>(), 0f),       // giraffe
        [13] = (go => go.AddComponent<Ostrich>(), 0f),       // ostrich
        [14] = (go => go.AddComponent<Elephant>(), 1f),      // elephant: charges and blows the herd aside
        [15] = (go => go.AddComponent<Giraffe>(), 0f),       // zebra: a fast sprint
        [16] = (go => go.AddComponent<Cat>(), 0f),           // lion: a big cat
        [17] = (go => go.AddComponent<Pig>(), 2f),           // hippo: a heavy sidestep
        [18] = (go => go.AddComponent<Elephant>(), 1f),      // rhino: charges
        [19] = (go => go.AddComponent<RunningAnimal>(), 1f), // camel: plain
        [20] = (go => go.AddComponent<Monkey>(), 0f),        // kangaroo: bounds past obstacles
    };

    /// <summary>Adds the kind of species <paramref name="speciesId"/> with its own speed.</summary>
    public static RunningAnimal Add(GameObject go, int speciesId)
    {
        var (add, speed) = Kinds.TryGetValue(speciesId, out var k) ? k : (g => g.AddComponent<RunningAnimal>(), 0f);
        var animal = add(go);
        animal.speed = speed;
        return animal;
    }

    /// <summary>The kind's type name for a species id (for checks and notes).</summary>
    public static Type KindOf(int speciesId)
    {
        var go = new GameObject("probe");
        try { return Add(go, speciesId).GetType(); }
        finally { GameObject.DestroyImmediate(go); }
    }
}
