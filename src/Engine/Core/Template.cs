using Engine.Scenes;

namespace Engine.Core;

/// <summary>A named builder of objects (a prefab). Instantiating runs the builder on a new root.</summary>
public sealed class Template
{
    readonly Action<GameObject> _build;

    public Template(string path, Action<GameObject> build)
    {
        Path = path;
        _build = build;
    }

    /// <summary>The resource path the template is found by, e.g. "Models/Animals/Pig_1".</summary>
    public string Path { get; }
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public GameObject Instantiate(Transform? parent = null, string? name = null)
    {
        World.BeginBuild();
        GameObject root;
        try
        {
            root = new GameObject(name ?? Name, parent) { Template = this };
            _build(root);
        }
        finally { World.EndBuild(); }
        return root;
    }

    public override string ToString() => Path;
}
