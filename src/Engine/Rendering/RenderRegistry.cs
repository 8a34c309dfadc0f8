using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The enabled cameras and drawables of the open scenes, kept by the components themselves
/// as they enable and disable, so drawing never walks the scene tree.
/// </summary>
public static class RenderRegistry
{
    static readonly List<Camera> CameraList = new();
    static readonly List<ModelRenderer> ModelList = new();
    static readonly List<SpriteRenderer> SpriteList = new();
    static readonly List<ParticleBurst> ParticleList = new();

    static RenderRegistry() => EngineRuntime.Resetting += Clear;

    public static IReadOnlyList<Camera> Cameras => CameraList;
    public static IReadOnlyList<ModelRenderer> Models => ModelList;
    public static IReadOnlyList<SpriteRenderer> Sprites => SpriteList;
    public static IReadOnlyList<ParticleBurst> Particles => ParticleList;

    internal static void Add(Camera c) => CameraList.Add(c);
    internal static void Remove(Camera c) => CameraList.Remove(c);
    internal static void Add(ModelRenderer r) => AddIndexed(ModelList, r, ref r.RegistryIndex);
    internal static void Remove(ModelRenderer r) => RemoveIndexed(ModelList, r, ref r.RegistryIndex, (x, i) => x.RegistryIndex = i);
    internal static void Add(SpriteRenderer r) => SpriteList.Add(r);
    internal static void Remove(SpriteRenderer r) => SpriteList.Remove(r);
    internal static void Add(ParticleBurst p) => ParticleList.Add(p);
    internal static void Remove(ParticleBurst p) => ParticleList.Remove(p);

    static void AddIndexed<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    // Swap-remove: a herd of a thousand renderers leaves and joins in constant time.
    static void RemoveIndexed<T>(List<T> list, T item, ref int index, Action<T, int> setIndex)
    {
        var i = index;
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], item)) return;
        var last = list.Count - 1;
        if (i != last)
        {
            list[i] = list[last];
            setIndex(list[i], i);
        }
        list.RemoveAt(last);
        index = -1;
    }

    static void Clear()
    {
        CameraList.Clear();
        foreach (var m in ModelList) m.RegistryIndex = -1;
        ModelList.Clear();
        SpriteList.Clear();
        ParticleList.Clear();
    }
}
