using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Autoplay;

/// <summary>
/// How the bot reads the scene: objects by name or component through the engine's queries, the screens'
/// published members by their names, and where on the window a UI element or a world object is.
/// It only reads; the bot acts through touches alone.
/// </summary>
public static class SceneQuery
{
    static readonly ConcurrentDictionary<(Type, string), MemberInfo?> Members = new();

    /// <summary>The first active object of that name in the open scenes.</summary>
    public static GameObject? Find(string name) => GameObject.Find(name);

    /// <summary>The first active and enabled component of type T.</summary>
    public static T? Get<T>() where T : Component
    {
        var c = GameObject.FindObjectOfType<T>();
        return c is { IsActiveAndEnabled: true } ? c : null;
    }

    public static List<T> All<T>() where T : Component =>
        GameObject.FindObjectsOfType<T>().Where(c => c.IsActiveAndEnabled).ToList();

    /// <summary>Active objects with that tag in the open scenes.</summary>
    public static List<GameObject> WithTag(string tag)
    {
        var found = new List<GameObject>();
        void Walk(Transform t)
        {
            if (!t.GameObject.ActiveInHierarchy) return;
            if (t.GameObject.CompareTag(tag)) found.Add(t.GameObject);
            foreach (var c in t.Children) Walk(c);
        }
        foreach (var scene in Engine.Scenes.SceneManager.OpenScenes)
            foreach (var root in scene.Roots) Walk(root.Transform);
        return found;
    }

    /// <summary>The first component whose type is named <paramref name="typeName"/> (the screens of the game, by their class names), active or not.</summary>
    public static Component? ByTypeName(string typeName, bool includeInactive = true)
    {
        // The screens live as long as their scene: remembered until they go away.
        if (TypeCache.TryGetValue(typeName, out var known) && !known.GameObject.IsDestroyed && known.GameObject.Scene.IsLoaded)
            return includeInactive || known.GameObject.ActiveInHierarchy ? known : null;
        var found = GameObject.FindObjectsOfType<Component>(true).FirstOrDefault(c => c.GetType().Name == typeName && !c.GameObject.IsDestroyed);
        if (found != null) TypeCache[typeName] = found; else TypeCache.Remove(typeName);
        return found == null || includeInactive || found.GameObject.ActiveInHierarchy ? found : null;
    }

    static readonly Dictionary<string, Component> TypeCache = new();

    /// <summary>A public field or property of a screen by the name it publishes; null when it has none or it is empty.</summary>
    public static T? Member<T>(object? owner, string name) where T : class
    {
        if (owner == null) return null;
        var m = Members.GetOrAdd((owner.GetType(), name), k =>
            (MemberInfo?)k.Item1.GetField(k.Item2, BindingFlags.Public | BindingFlags.Instance)
            ?? k.Item1.GetProperty(k.Item2, BindingFlags.Public | BindingFlags.Instance));
        var value = m switch
        {
            FieldInfo f => f.GetValue(owner),
            PropertyInfo p => p.GetValue(owner),
            _ => null,
        };
        return value as T;
    }

    /// <summary>A value-typed public member (a count, a flag); null when it has none.</summary>
    public static T? Value<T>(object? owner, string name) where T : struct
    {
        if (owner == null) return null;
        var m = Members.GetOrAdd((owner.GetType(), name), k =>
            (MemberInfo?)k.Item1.GetField(k.Item2, BindingFlags.Public | BindingFlags.Instance)
            ?? k.Item1.GetProperty(k.Item2, BindingFlags.Public | BindingFlags.Instance));
        return m switch
        {
            FieldInfo f when f.FieldType == typeof(T) => (T?)f.GetValue(owner),
            PropertyInfo p when p.PropertyType == typeof(T) => (T?)p.GetValue(owner),
            _ => null,
        };
    }

    /// <summary>The object behind a member that may be a component or an object.</summary>
    public static GameObject? ObjectOf(object? memberValue) => memberValue switch
    {
        GameObject g => g,
        Component c => c.GameObject,
        _ => null,
    };

    /// <summary>The middle of a UI element in window pixels.</summary>
    public static Vector2? WindowPoint(GameObject? element)
    {
        if (element is not { ActiveInHierarchy: true, IsDestroyed: false }) return null;
        var rt = element.GetComponent<RectTransform>();
        if (rt == null || rt.Canvas == null) return null;
        var r = rt.WindowRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    /// <summary>
    /// Where a tap would press <paramref name="element"/>: its middle, when it is on screen, interactable, and
    /// the topmost element there sends its click to it (no dialog, shade or fade covers it).
    /// </summary>
    public static Vector2? TapPoint(GameObject? element)
    {
        if (WindowPoint(element) is not { } p) return null;
        if (p.X < 0 || p.Y < 0 || p.X >= Screen.Width || p.Y >= Screen.Height) return null;
        if (element!.GetComponent<Selectable>() is { } s && !s.IsInteractable()) return null;
        if (!CanvasGroup.AllowsInteraction(element)) return null;
        var hit = EventSystem.RaycastTop(p);
        if (hit == null) return null;
        var handler = EventSystem.FindHandler<IPointerClickHandler>(hit) ?? EventSystem.FindHandler<IPointerDownHandler>(hit);
        if (handler == element) return p;
        // A tap area without its own handler: the hit must lie inside it.
        return handler == null && IsWithin(hit, element) ? p : null;
    }

    public static Vector2? TapPoint(Component? element) => TapPoint(element?.GameObject);

    /// <summary>
    /// Like <see cref="TapPoint(GameObject?)"/>, but for a large tap area partly covered by its own
    /// panels: the first point of a coarse grid over it where a tap reaches it.
    /// </summary>
    public static Vector2? TapPointAnywhere(GameObject? element, int grid = 7)
    {
        if (TapPoint(element) is { } middle) return middle;
        if (element is not { ActiveInHierarchy: true } || element.GetComponent<RectTransform>() is not { Canvas: not null } rt) return null;
        if (element.GetComponent<Selectable>() is { } s && !s.IsInteractable()) return null;
        var r = rt.WindowRect;
        for (var j = grid - 1; j >= 0; j--)
            for (var i = 0; i < grid; i++)
            {
                var p = new Vector2(r.X + r.Width * (i + 0.5f) / grid, r.Y + r.Height * (j + 0.5f) / grid);
                if (p.X < 0 || p.Y < 0 || p.X >= Screen.Width || p.Y >= Screen.Height) continue;
                var hit = EventSystem.RaycastTop(p);
                if (hit != null && EventSystem.FindHandler<IPointerClickHandler>(hit) == element) return p;
            }
        return null;
    }

    /// <summary>Is a window point free of UI that takes pointers (a finger there steers the scene, not a button)?</summary>
    public static bool IsFreeOfUi(Vector2 window) => EventSystem.RaycastTop(window) == null;

    /// <summary>Is a UI element shown (active, and not faded out entirely)?</summary>
    public static bool IsShown(GameObject? element)
    {
        if (element is not { ActiveInHierarchy: true, IsDestroyed: false }) return false;
        for (var t = element.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g && g.Alpha <= 0.01f) return false;
        return true;
    }

    public static bool IsShown(Component? element) => IsShown(element?.GameObject);

    static bool IsWithin(GameObject hit, GameObject element)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.GameObject == element) return true;
        return false;
    }

    /// <summary>
    /// Where a tap picks a world object (by the scene's ray cast from the camera): the middle of its collider,
    /// or a point higher or lower in it, whichever the ray reaches first without anything in front.
    /// </summary>
    public static Vector2? WorldTapPoint(GameObject obj)
    {
        var cam = Camera.Main;
        var collider = obj.GetComponentInChildren<Engine.Physics.BoxCollider>();
        if (cam == null || collider == null) return null;
        var b = collider.Bounds;
        foreach (var f in new[] { 0f, 0.25f, -0.25f, 0.4f })
        {
            var world = b.Center + new Vector3(0, b.Extents.Y * 2f * f, 0);
            if (WorldToWindow(world) is not { } p || !IsFreeOfUi(p)) continue;
            if (Engine.Physics.Physics.Raycast(cam.ScreenPointToRay(p), out var hit) && IsWithin(hit.GameObject, obj)) return p;
        }
        return null;
    }

    /// <summary>A world point in window pixels through the main camera, when it lies in front of it and on screen.</summary>
    public static Vector2? WorldToWindow(Vector3 world)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var s = cam.WorldToScreenPoint(world);
        if (s.Z <= cam.NearClip || s.X < 0 || s.Y < 0 || s.X >= Screen.Width || s.Y >= Screen.Height) return null;
        return new Vector2(s.X, s.Y);
    }
}
