using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// How a renderer colours its model: a colour multiplier, a shading kind and named float
/// parameters such as "_BlendRatio" (blends a model's parts from their colour to their blend colour).
/// </summary>
public sealed class Material
{
    public const string BlendRatio = "_BlendRatio";

    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    Color _color = Color.White;
    ShadingKind _shading;

    public Material(string name = "Material") { Name = name; }

    public string Name { get; set; }

    /// <summary>Bumped on every change; renderers refresh their colours against it.</summary>
    public int Version { get; private set; }

    /// <summary>Multiplies every part colour; its alpha fades the whole model.</summary>
    public Color Color { get => _color; set { if (_color != value) { _color = value; Version++; } } }

    public float Alpha { get => _color.A; set => Color = _color with { A = value }; }

    public ShadingKind Shading { get => _shading; set { if (_shading != value) { _shading = value; Version++; } } }

    public void SetFloat(string name, float value)
    {
        if (_floats.TryGetValue(name, out var old) && old == value) return;
        _floats[name] = value;
        Version++;
    }

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name) { _color = _color, _shading = _shading };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        return m;
    }

    /// <summary>The polished-gold look of golden animals.</summary>
    public static Material CreateGolden() => new("Golden") { Shading = ShadingKind.Golden };

    public override string ToString() => Name;
}
