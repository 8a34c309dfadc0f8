using System.Collections.Concurrent;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>
/// Finds models by resource path: "Models/Animals/Pig_1" is the file assets/Models/Animals/Pig_1.json.
/// <see cref="Register"/> adds a resource loader so that <c>Resources.LoadTemplate(path)</c> makes a
/// template whose objects carry a <see cref="ModelRenderer"/>, an <see cref="Animator"/> (when the
/// model has states), a <see cref="BoxCollider"/> and one child object per socket.
/// </summary>
public static class ModelLibrary
{
    public const string FileExtension = ".json";

    static readonly Dictionary<string, ModelAsset> Models = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    // Read ahead on worker threads, by file; each is taken once by the first Load of its path.
    static readonly ConcurrentDictionary<string, ModelAsset> Prepared = new(StringComparer.Ordinal);
    static readonly HashSet<string> PreparedFolders = new(StringComparer.Ordinal);
    static bool _registered;
    static bool _subscribed;

    /// <summary>Folder the model files are read from; the shipped assets folder unless set.</summary>
    public static string? Root { get; set; }

    static string RootFolder => Root ?? AssetFolder.Root;

    /// <summary>Adds the model loader to <see cref="Resources"/> (once per engine reset).</summary>
    public static void Register()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            EngineRuntime.Resetting += () => { _registered = false; Models.Clear(); Templates.Clear(); };
        }
        if (_registered) return;
        _registered = true;
        Resources.AddLoader(LoadForResources);
    }

    static object? LoadForResources(string path, Type type)
    {
        if (type != typeof(ModelAsset) && type != typeof(Template) && type != typeof(object)) return null;
        if (!Models.ContainsKey(path) && !File.Exists(FileOf(path))) return null;
        return type == typeof(ModelAsset) ? Load(path) : GetTemplate(path);
    }

    static string FileOf(string path) => System.IO.Path.Combine(RootFolder, path.Replace('\\', '/') + FileExtension);

    /// <summary>True when a model with this resource path was added or has a file.</summary>
    public static bool Exists(string path) => Models.ContainsKey(path) || File.Exists(FileOf(path));

    /// <summary>The model at a resource path. A missing or broken file throws <see cref="ModelFormatException"/> naming file and field.</summary>
    public static ModelAsset Load(string path)
    {
        if (Models.TryGetValue(path, out var cached)) return cached;
        var file = FileOf(path);
        if (!Prepared.TryRemove(System.IO.Path.GetFullPath(file), out var model) || model.Path != path)
        {
            if (!File.Exists(file)) throw new ModelFormatException(file, "", "no such model file");
            model = ParseFile(RootFolder, path, file);
        }
        Models[path] = model;
        return model;
    }

    static ModelAsset ParseFile(string root, string path, string file) =>
        ModelJson.Parse(File.ReadAllText(file), file, path, basePath =>
        {
            var bf = System.IO.Path.Combine(root, basePath.Replace('\\', '/') + FileExtension);
            return File.Exists(bf) ? File.ReadAllText(bf) : null;
        });

    /// <summary>
    /// Starts reading every model file of the model folder on worker threads (once per folder), so that the
    /// first use of a model, in the middle of a frame, finds it read. What a frame needs before its worker got
    /// there it reads itself, so nothing waits and nothing depends on how far the workers got; a file that
    /// does not read is left for <see cref="Load"/> to report.
    /// </summary>
    public static Task PrepareAll()
    {
        var root = System.IO.Path.GetFullPath(RootFolder);
        lock (PreparedFolders)
            if (!PreparedFolders.Add(root)) return Task.CompletedTask;
        return Task.Run(() =>
        {
            var folder = System.IO.Path.Combine(root, "Models");
            if (!Directory.Exists(folder)) return;
            var files = Directory.GetFiles(folder, "*" + FileExtension, SearchOption.AllDirectories);
            // A few workers: the window's software renderer wants the other cores.
            var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 4) };
            Parallel.ForEach(files, workers, file =>
            {
                var path = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/')[..^FileExtension.Length];
                try { Prepared.TryAdd(file, ParseFile(root, path, file)); }
                catch (Exception e) when (e is ModelFormatException or IOException or UnauthorizedAccessException) { }
            });
        });
    }

    /// <summary>Makes a model known under a path without a file (tests, generated models).</summary>
    public static void Add(ModelAsset model)
    {
        Models[model.Path] = model;
        Templates.Remove(model.Path);
    }

    /// <summary>The template that builds objects of the model at <paramref name="path"/>.</summary>
    public static Template GetTemplate(string path)
    {
        if (Templates.TryGetValue(path, out var t)) return t;
        var model = Load(path);
        t = new Template(path, root => Build(root, model));
        Templates[path] = t;
        return t;
    }

    /// <summary>Puts a model on an object: renderer, animator, collider and socket objects.</summary>
    public static ModelRenderer Build(GameObject root, ModelAsset model, bool withCollider = true)
    {
        var renderer = root.AddComponent<ModelRenderer>();
        renderer.Model = model;
        if (model.States.Length > 0) root.AddComponent<Animator>();
        if (withCollider)
        {
            var col = root.AddComponent<BoxCollider>();
            col.Center = model.Collider.Center;
            col.Size = model.Collider.Size;
        }
        for (var i = 0; i < model.SocketList.Length; i++)
        {
            var socket = new GameObject(model.SocketList[i].Name, root.Transform);
            renderer.BindSocket(i, socket.Transform);
        }
        return renderer;
    }

    public static GameObject Instantiate(string path, Transform? parent = null) => GetTemplate(path).Instantiate(parent);
}
