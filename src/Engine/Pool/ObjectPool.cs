using Engine.Core;
using Engine.Scenes;

namespace Engine.Pool;

/// <summary>Reuses objects made from templates. Spare objects wait, inactive, under a root that survives scene loads.</summary>
public static class ObjectPool
{
    static readonly Dictionary<Template, Stack<GameObject>> Spare = new();
    static readonly Dictionary<GameObject, Template> Origin = new(ReferenceEqualityComparer.Instance);
    static GameObject? _root;

    static Transform Root
    {
        get
        {
            if (_root == null || _root.IsDestroyed)
            {
                _root = new GameObject("[Pool]");
                GameObject.DontDestroyOnLoad(_root);
                _root.SetActive(false);
            }
            return _root.Transform;
        }
    }

    /// <summary>Takes a spare object of the template or makes one, places it under <paramref name="parent"/> and activates it.</summary>
    public static GameObject Spawn(Template template, Transform? parent = null)
    {
        GameObject? obj = null;
        if (Spare.TryGetValue(template, out var stack))
            while (stack.Count > 0 && obj == null)
            {
                var candidate = stack.Pop();
                if (!candidate.IsDestroyed) obj = candidate;
                else Origin.Remove(candidate);
            }
        if (obj == null)
        {
            obj = template.Instantiate(Root);
            Origin[obj] = template;
        }
        obj.Transform.SetParent(parent, false);
        if (parent == null) obj.MoveToScene(SceneManager.Active);
        obj.SetActive(true);
        foreach (var p in obj.GetComponentsInChildren<IPoolable>(true)) p.OnSpawned();
        return obj;
    }

    /// <summary>Puts an object back. Objects the pool did not make are destroyed instead.</summary>
    public static void Despawn(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (!Origin.TryGetValue(obj, out var template))
        {
            GameObject.Destroy(obj);
            return;
        }
        foreach (var p in obj.GetComponentsInChildren<IPoolable>(true)) p.OnDespawned();
        obj.SetActive(false);
        obj.Transform.SetParent(Root, false);
        if (!Spare.TryGetValue(template, out var stack)) Spare[template] = stack = new Stack<GameObject>();
        if (!stack.Contains(obj)) stack.Push(obj);
    }

    /// <summary>Makes spare objects ahead of time so the first spawns cost nothing.</summary>
    public static void Preload(Template template, int count)
    {
        if (!Spare.TryGetValue(template, out var stack)) Spare[template] = stack = new Stack<GameObject>();
        while (stack.Count < count)
        {
            var obj = template.Instantiate(Root);
            Origin[obj] = template;
            obj.SetActive(false);
            stack.Push(obj);
        }
    }

    public static int SpareCount(Template template) =>
        Spare.TryGetValue(template, out var s) ? s.Count(o => !o.IsDestroyed) : 0;

    public static bool IsPooled(GameObject obj) => Origin.ContainsKey(obj);

    internal static void Reset()
    {
        Spare.Clear();
        Origin.Clear();
        _root = null;
    }
}
