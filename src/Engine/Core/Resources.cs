namespace Engine.Core;

/// <summary>
/// Assets found by resource path: templates and any other registered asset, plus loaders that
/// make assets on demand (models, pictures, clips). Paths use "/" and no extension.
/// </summary>
public static class Resources
{
    // One path can name several assets of different kinds (a model's data and the template made from it).
    static readonly Dictionary<string, List<object>> Assets = new(StringComparer.Ordinal);
    static readonly List<Func<string, Type, object?>> Loaders = new();
    static readonly List<ResourceRequest> Pending = new();

    /// <summary>Frames an asynchronous load takes to finish.</summary>
    public static int AsyncLoadFrames { get; set; } = 2;

    /// <summary>Makes an asset known under a path; it replaces an earlier one of the same kind.</summary>
    public static void Register(string path, object asset)
    {
        if (!Assets.TryGetValue(path, out var list)) Assets[path] = list = new List<object>(1);
        list.RemoveAll(a => a.GetType() == asset.GetType());
        list.Add(asset);
    }

    public static Template RegisterTemplate(string path, Action<GameObject> build)
    {
        var t = new Template(path, build);
        Register(path, t);
        return t;
    }

    /// <summary>Adds a loader asked, in order of registration, for paths not registered; it returns null when it has nothing.</summary>
    public static void AddLoader(Func<string, Type, object?> loader) => Loaders.Add(loader);

    public static T? Load<T>(string path) where T : class
    {
        if (Assets.TryGetValue(path, out var known))
            foreach (var asset in known)
                if (asset is T found) return found;
        foreach (var loader in Loaders)
        {
            var made = loader(path, typeof(T));
            if (made is T t)
            {
                Register(path, made);
                return t;
            }
        }
        return null;
    }

    public static Template? LoadTemplate(string path) => Load<Template>(path);

    public static bool Exists(string path) => Load<object>(path) != null;

    /// <summary>Starts a load that finishes over the next frames; the request reports progress and the asset.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest(path, typeof(T), Math.Max(1, AsyncLoadFrames));
        Pending.Add(request);
        return request;
    }

    internal static void TickLoading()
    {
        for (var i = 0; i < Pending.Count; i++)
        {
            var r = Pending[i];
            if (--r.FramesLeft > 0)
            {
                r.Progress = 1f - r.FramesLeft / (float)r.TotalFrames;
                continue;
            }
            Pending.RemoveAt(i--);
            object? asset = null;
            try { asset = Load<object>(r.Path); }
            catch (Exception e) { Log.Error($"loading {r.Path} failed: {e.Message}"); }
            if (asset != null && !r.Type.IsInstanceOfType(asset)) asset = null;
            r.Finish(asset);
        }
    }

    internal static void Reset()
    {
        Assets.Clear();
        Loaders.Clear();
        Pending.Clear();
        AsyncLoadFrames = 2;
    }
}
