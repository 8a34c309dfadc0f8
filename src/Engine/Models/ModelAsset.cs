using System.Numerics;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>
/// A toy model described as data: a tree of primitive parts with colours, its animation states,
/// a box collider, bounds and named sockets. Parts are stored parents first.
/// </summary>
public sealed class ModelAsset
{
    readonly Dictionary<string, AnimationClip> _states;
    readonly Dictionary<string, int> _partIndex;
    readonly Dictionary<string, ModelSocket> _sockets;

    public ModelAsset(string path, IReadOnlyList<ModelPart> parts, IReadOnlyList<AnimationClip> states,
        string? defaultState = null, Bounds? collider = null, Bounds? bounds = null, IReadOnlyList<ModelSocket>? sockets = null)
    {
        Path = path;
        Parts = parts.ToArray();
        for (var i = 0; i < Parts.Length; i++)
        {
            if (Parts[i].Index != i) throw new ArgumentException($"part {Parts[i].Name} has index {Parts[i].Index}, expected {i}");
            if (Parts[i].ParentIndex >= i) throw new ArgumentException($"part {Parts[i].Name} comes before its parent");
        }
        _partIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in Parts) _partIndex.TryAdd(p.Name, p.Index);
        States = states.ToArray();
        _states = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var s in States) _states[s.Name] = s;
        DefaultState = defaultState ?? (States.Length > 0 ? States[0].Name : null);
        SocketList = (sockets ?? Array.Empty<ModelSocket>()).ToArray();
        _sockets = SocketList.ToDictionary(s => s.Name, StringComparer.Ordinal);

        RestWorld = new Matrix4x4[Parts.Length];
        for (var i = 0; i < Parts.Length; i++)
        {
            var p = Parts[i];
            var local = Matrix4x4.CreateScale(p.Scale) * Matrix4x4.CreateFromQuaternion(p.RestRotation) * Matrix4x4.CreateTranslation(p.Position);
            RestWorld[i] = p.ParentIndex < 0 ? local : local * RestWorld[p.ParentIndex];
        }
        LocalBounds = bounds ?? ComputeRestBounds();
        Collider = collider ?? LocalBounds;
        HasAnimatedParts = States.Any(s => s.Channels.Length > 0);
    }

    /// <summary>The resource path the model was loaded from, e.g. "Models/Animals/Pig_1".</summary>
    public string Path { get; }
    public ModelPart[] Parts { get; }
    public AnimationClip[] States { get; }
    /// <summary>State an animator plays when nothing else was asked for.</summary>
    public string? DefaultState { get; }
    /// <summary>Box collider in model space.</summary>
    public Bounds Collider { get; }
    /// <summary>Box around the model at rest, in model space.</summary>
    public Bounds LocalBounds { get; }
    public ModelSocket[] SocketList { get; }
    public bool HasAnimatedParts { get; }

    /// <summary>Each part's frame at rest, relative to the model root.</summary>
    internal Matrix4x4[] RestWorld { get; }

    public AnimationClip? GetState(string name) => _states.GetValueOrDefault(name);
    public bool HasState(string name) => _states.ContainsKey(name);
    public int PartIndex(string name) => _partIndex.TryGetValue(name, out var i) ? i : -1;
    public ModelSocket? GetSocket(string name) => _sockets.GetValueOrDefault(name);

    Bounds ComputeRestBounds()
    {
        var any = false;
        var b = new Bounds();
        var unit = new Bounds(Vector3.Zero, Vector3.One);
        for (var i = 0; i < Parts.Length; i++)
        {
            if (Parts[i].Primitive == PrimitiveKind.None) continue;
            var pb = unit.Transformed(Parts[i].ShapeMatrix * RestWorld[i]);
            if (!any) { b = pb; any = true; }
            else b.Encapsulate(pb);
        }
        return any ? b : new Bounds(Vector3.Zero, Vector3.One);
    }

    public override string ToString() => Path;
}
