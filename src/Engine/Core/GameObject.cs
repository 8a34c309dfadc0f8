using Engine.Scenes;

namespace Engine.Core;

/// <summary>A named object in a scene: a transform, a tag, an active flag and components.</summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = SceneManager.SceneForNewObject;
        Scene.AddRoot(this);
        _activeInHierarchy = true;
        if (parent != null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The template this object was made from, so that copies can re-run it.</summary>
    public Template? Template { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public ReadOnlyListView<Component> Components => new(_components);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        UpdateHierarchyActive();
    }

    internal void ParentChanged(bool wasActive)
    {
        var root = Transform.Root.GameObject;
        if (root.Scene != Scene) SetSceneRecursive(root.Scene);
        if (wasActive != ComputeActive()) UpdateHierarchyActive();
    }

    void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in Transform.Children) c.GameObject.SetSceneRecursive(scene);
    }

    bool ComputeActive() => _activeSelf && !IsDestroyed && (Transform.Parent?.GameObject._activeInHierarchy ?? true);

    void UpdateHierarchyActive()
    {
        var now = ComputeActive();
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now) World.Activated(this); else World.Deactivated(this);
        foreach (var child in Transform.Children.ToArray()) child.GameObject.UpdateHierarchyActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object {Name}");
        component.GameObject = this;
        _components.Add(component);
        World.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (!c.IsDestroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>First match on this object or below it, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    void Collect<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components) if (!c.IsDestroyed && c is T t) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.Collect(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame; it counts as destroyed at once.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.MarkDestroyed();
        World.QueueDestroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        World.DestroyComponent(component);
    }

    /// <summary>Destroys at once, for teardown paths that cannot wait a frame.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null) return;
        if (!obj.IsDestroyed) obj.MarkDestroyed();
        World.DestroyNow(obj);
    }

    void MarkDestroyed()
    {
        var wasActive = _activeInHierarchy;
        IsDestroyed = true;
        if (wasActive)
        {
            _activeInHierarchy = false;
            World.Deactivated(this);
        }
        foreach (var child in Transform.Children.ToArray()) child.GameObject.MarkDestroyed();
    }

    internal void FinishDestroy()
    {
        foreach (var c in _components) World.Removed(c);
        _components.Clear();
        if (Transform.Parent == null) Scene.RemoveRoot(this);
        Transform.DetachAll();
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Transform.Root.GameObject.MoveToScene(SceneManager.Persistent);

    /// <summary>Moves a root object and its children to another open scene.</summary>
    public void MoveToScene(Scene scene)
    {
        if (Transform.Parent != null) throw new InvalidOperationException($"{Name} is not a root object");
        if (Scene == scene) return;
        Scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
    }

    /// <summary>Makes an object from a template; the builder runs and then the new objects wake.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    /// <summary>A copy of an object made from a template: the template runs again and the root's transform and activity are copied.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        if (original.Template == null) throw new InvalidOperationException($"{original.Name} was not made from a template and cannot be copied");
        var copy = original.Template.Instantiate(parent, original.Name);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        copy.Tag = original.Tag;
        copy.SetActive(original.ActiveSelf);
        return copy;
    }

    /// <summary>First active object of the open scenes with the given name.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var scene in SceneManager.OpenScenes)
            foreach (var root in scene.Roots)
            {
                var hit = FindIn(root, name);
                if (hit != null) return hit;
            }
        return null;
    }

    static GameObject? FindIn(GameObject obj, string name)
    {
        if (!obj._activeInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var c in obj.Transform.Children)
        {
            var hit = FindIn(c.GameObject, name);
            if (hit != null) return hit;
        }
        return null;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in SceneManager.OpenScenes)
            foreach (var root in scene.Roots)
            {
                var hit = root.GetComponentInChildren<T>(includeInactive);
                if (hit != null) return hit;
            }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in SceneManager.OpenScenes)
            foreach (var root in scene.Roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    internal int SceneRootIndex() => Scene.IndexOfRoot(this);
    internal void LeaveSceneRoots() => Scene.RemoveRoot(this);
    internal void JoinSceneRoots() => Scene.AddRoot(this);

    public override string ToString() => Name;
}
