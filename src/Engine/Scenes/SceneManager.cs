using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Scenes are built in code: a name maps to a builder that creates the scene's objects.
/// Loading replaces the open scene (objects kept with DontDestroyOnLoad survive).
/// </summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";
    static readonly Dictionary<string, Action<Scene>> Builders = new();
    static readonly List<SceneLoadOperation> Loading = new();
    static string? _pendingLoad;

    public static Scene Active { get; private set; } = new("Untitled");
    public static Scene Persistent { get; private set; } = new(PersistentSceneName);
    internal static Scene SceneForNewObject => _building ?? Active;
    static Scene? _building;

    /// <summary>Frames an asynchronous load spends before it reaches 0.9.</summary>
    public static int AsyncLoadFrames { get; set; } = 6;

    /// <summary>Raised with the scene's name before its builder runs (and before the open scene goes).</summary>
    public static event Action<string>? SceneBuilding;

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static IEnumerable<Scene> OpenScenes
    {
        get { yield return Active; yield return Persistent; }
    }

    public static void Register(string name, Action<Scene> builder) => Builders[name] = builder;
    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Loads a scene: at once outside a frame, at the end of the current frame inside one.</summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"scene '{name}' is not registered");
        if (World.InFrame) _pendingLoad = name;
        else Activate(name);
    }

    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"scene '{name}' is not registered");
        var op = new SceneLoadOperation(name, AsyncLoadFrames);
        Loading.Add(op);
        return op;
    }

    internal static void TickLoading()
    {
        for (var i = 0; i < Loading.Count; i++)
        {
            var op = Loading[i];
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                op.Progress = 0.9f * (1f - op.FramesLeft / (float)(AsyncLoadFrames <= 0 ? 1 : AsyncLoadFrames));
            }
            else op.Progress = 0.9f;
        }
    }

    /// <summary>End of frame: a pending load or an allowed async activation replaces the open scene.</summary>
    internal static void EndOfFrame()
    {
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            Activate(name);
        }
        for (var i = 0; i < Loading.Count; i++)
        {
            var op = Loading[i];
            if (op.FramesLeft > 0 || !op.AllowSceneActivation) continue;
            Loading.RemoveAt(i);
            Activate(op.SceneName);
            op.Complete();
            break; // one activation per frame
        }
    }

    static void Activate(string name)
    {
        SceneBuilding?.Invoke(name);
        var old = Active;
        foreach (var root in old.Roots.ToArray()) GameObject.DestroyImmediate(root);
        old.IsLoaded = false;
        var scene = new Scene(name);
        Active = scene;
        _building = scene;
        World.BeginBuild();
        try { Builders[name](scene); }
        finally
        {
            _building = null;
            World.EndBuild();
        }
        SceneLoaded?.Invoke(scene);
    }

    internal static void Reset()
    {
        Builders.Clear();
        Loading.Clear();
        _pendingLoad = null;
        _building = null;
        Active = new Scene("Untitled");
        Persistent = new Scene(PersistentSceneName);
        SceneLoaded = null;
        SceneBuilding = null;
    }
}
