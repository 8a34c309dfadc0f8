using Engine.Core;
using Engine.Pool;

namespace Game.Presentation;

/// <summary>The city's object pool: food items, floating labels, result icons and particles come and go through it.</summary>
public sealed class CityPool
{
    readonly Dictionary<string, Template> _byPath = new();

    /// <summary>An object of the template under <paramref name="parent"/>, reused when one is spare.</summary>
    public GameObject Spawn(Template template, Transform? parent = null)
    {
        var go = ObjectPool.Spawn(template, parent);
        go.SetActive(true);
        return go;
    }

    /// <summary>An object of the template registered at <paramref name="path"/>, or null when there is none.</summary>
    public GameObject? Spawn(string path, Transform? parent = null)
    {
        if (!_byPath.TryGetValue(path, out var template))
        {
            var found = Resources.LoadTemplate(path);
            if (found == null) { Log.Message("city pool: no template " + path); return null; }
            _byPath[path] = template = found;
        }
        return Spawn(template, parent);
    }

    /// <summary>Puts the object back; objects not made by the pool are destroyed.</summary>
    public void Despawn(GameObject? go)
    {
        if (go == null || go.IsDestroyed) return;
        if (ObjectPool.IsPooled(go)) ObjectPool.Despawn(go);
        else GameObject.Destroy(go);
    }
}
