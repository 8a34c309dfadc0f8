using System.Numerics;
using Engine.Core;
using Engine.Models;

namespace Engine.Rendering;

/// <summary>
/// Draws a <see cref="ModelAsset"/> at its object's transform. The current pose of every part
/// (written by the <see cref="Engine.Animation.Animator"/>) lives in flat arrays here, so a
/// thousand animated models cost no objects per part.
/// </summary>
public sealed class ModelRenderer : Component
{
    static readonly Bounds UnitBox = new(Vector3.Zero, Vector3.One);

    ModelAsset? _model;
    Material? _material;
    bool _ownsMaterial;
    Color _tint = Color.White;
    int _colorKey = -1;
    Material? _colorMaterial;
    int _colorMaterialVersion;
    int _boundsVersion = -1;
    Bounds _worldBounds;
    Color[] _partColors = Array.Empty<Color>();
    bool _anyTransparent;

    internal int RegistryIndex = -1;

    /// <summary>Local position, rotation and scale of each part as currently posed.</summary>
    public Vector3[] PosePosition { get; private set; } = Array.Empty<Vector3>();
    public Quaternion[] PoseRotation { get; private set; } = Array.Empty<Quaternion>();
    public Vector3[] PoseScale { get; private set; } = Array.Empty<Vector3>();
    public bool[] PartVisible { get; private set; } = Array.Empty<bool>();

    public ModelAsset? Model
    {
        get => _model;
        set
        {
            if (ReferenceEquals(_model, value)) return;
            _model = value;
            var n = value?.Parts.Length ?? 0;
            PosePosition = new Vector3[n];
            PoseRotation = new Quaternion[n];
            PoseScale = new Vector3[n];
            PartVisible = new bool[n];
            _partColors = new Color[n];
            Array.Fill(PartVisible, true);
            ResetPose();
            _colorKey = -1;
            _boundsVersion = -1;
            ModelChanged?.Invoke();
        }
    }

    internal event Action? ModelChanged;

    /// <summary>Multiplies every part colour (and its alpha).</summary>
    public Color Tint { get => _tint; set { if (_tint != value) { _tint = value; _colorKey = -1; } } }

    /// <summary>Drawn at all; hidden models are skipped before culling.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The material without copying it: changing it changes every renderer that shares it.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set { _material = value; _ownsMaterial = false; _colorKey = -1; }
    }

    /// <summary>This renderer's own material; reading it first copies a shared one, as engines do.</summary>
    public Material Material
    {
        get
        {
            if (_material == null) { _material = new Material(); _ownsMaterial = true; }
            else if (!_ownsMaterial) { _material = _material.Clone(); _ownsMaterial = true; }
            _colorKey = -1;
            return _material;
        }
        set { _material = value; _ownsMaterial = true; _colorKey = -1; }
    }

    /// <summary>Box around the model at rest in model space.</summary>
    public Bounds LocalBounds => _model?.LocalBounds ?? new Bounds(Vector3.Zero, Vector3.Zero);

    /// <summary>World box around the model at rest, carried by the object's rotation and scale.</summary>
    public Bounds Bounds
    {
        get
        {
            var v = Transform.Version;
            if (v != _boundsVersion)
            {
                _worldBounds = LocalBounds.Transformed(Transform.LocalToWorldMatrix);
                _boundsVersion = v;
            }
            return _worldBounds;
        }
    }

    /// <summary>Back to the rest pose of the model.</summary>
    public void ResetPose()
    {
        if (_model == null) return;
        var parts = _model.Parts;
        for (var i = 0; i < parts.Length; i++)
        {
            PosePosition[i] = parts[i].Position;
            PoseRotation[i] = parts[i].RestRotation;
            PoseScale[i] = parts[i].Scale;
        }
    }

    /// <summary>Bumped whenever the pose arrays were written.</summary>
    public int PoseVersion { get; set; }

    Transform?[] _sockets = Array.Empty<Transform?>();

    /// <summary>The object placed at a socket of the model (made by the model's template), or null.</summary>
    public Transform? GetSocket(string name)
    {
        if (_model == null) return null;
        for (var i = 0; i < _model.SocketList.Length; i++)
            if (_model.SocketList[i].Name == name && i < _sockets.Length) return _sockets[i];
        return null;
    }

    internal void BindSocket(int index, Transform t)
    {
        if (_model == null) return;
        if (_sockets.Length != _model.SocketList.Length) Array.Resize(ref _sockets, _model.SocketList.Length);
        _sockets[index] = t;
        SyncSocket(index, null);
    }

    /// <summary>Moves the socket objects that ride on parts to the parts' current pose.</summary>
    public void SyncSockets()
    {
        if (_model == null || _sockets.Length == 0) return;
        Matrix4x4[]? frames = null;
        for (var i = 0; i < _sockets.Length; i++)
        {
            if (_sockets[i] == null || _model.SocketList[i].PartIndex < 0) continue;
            if (frames == null)
            {
                frames = _frameScratch ??= new Matrix4x4[_model.Parts.Length];
                GetPartFrames(frames, Matrix4x4.Identity);
            }
            SyncSocket(i, frames);
        }
    }

    Matrix4x4[]? _frameScratch;

    void SyncSocket(int i, Matrix4x4[]? frames)
    {
        var s = _model!.SocketList[i];
        var t = _sockets[i];
        if (t == null) return;
        var local = Compose(s.Position, EulerMath.FromEuler(s.Rotation), s.Scale);
        if (s.PartIndex >= 0)
        {
            if (frames == null)
            {
                frames = _frameScratch ??= new Matrix4x4[_model.Parts.Length];
                GetPartFrames(frames, Matrix4x4.Identity);
            }
            local *= frames[s.PartIndex];
        }
        if (!Matrix4x4.Decompose(local, out var scale, out var rot, out var pos)) return;
        t.LocalPosition = pos;
        t.LocalRotation = rot;
        t.LocalScale = scale;
    }

    public void SetPartVisible(string partName, bool visible)
    {
        var i = _model?.PartIndex(partName) ?? -1;
        if (i >= 0) PartVisible[i] = visible;
    }

    /// <summary>Frames of the parts in the current pose, relative to the model root (one per part).</summary>
    public void GetPartFrames(Span<Matrix4x4> frames, in Matrix4x4 root)
    {
        if (_model == null) return;
        var parts = _model.Parts;
        for (var i = 0; i < parts.Length; i++)
        {
            var local = Compose(PosePosition[i], PoseRotation[i], PoseScale[i]);
            var parent = parts[i].ParentIndex;
            frames[i] = parent < 0 ? local * root : local * frames[parent];
        }
    }

    /// <summary>World frame of one part in the current pose.</summary>
    public Matrix4x4 GetPartWorldMatrix(int partIndex)
    {
        if (_model == null) return Transform.LocalToWorldMatrix;
        Span<Matrix4x4> frames = _model.Parts.Length <= 64 ? stackalloc Matrix4x4[_model.Parts.Length] : new Matrix4x4[_model.Parts.Length];
        GetPartFrames(frames, Transform.LocalToWorldMatrix);
        return frames[partIndex];
    }

    /// <summary>World bounds of the posed shapes, part by part (slower than <see cref="Bounds"/>, exact for animation).</summary>
    public Bounds ComputePosedBounds()
    {
        if (_model == null) return new Bounds(Transform.Position, Vector3.Zero);
        var n = _model.Parts.Length;
        Span<Matrix4x4> frames = n <= 64 ? stackalloc Matrix4x4[n] : new Matrix4x4[n];
        GetPartFrames(frames, Transform.LocalToWorldMatrix);
        var any = false;
        var b = new Bounds();
        for (var i = 0; i < n; i++)
        {
            if (_model.Parts[i].Primitive == PrimitiveKind.None) continue;
            var pb = UnitBox.Transformed(_model.Parts[i].ShapeMatrix * frames[i]);
            if (!any) { b = pb; any = true; } else b.Encapsulate(pb);
        }
        return any ? b : new Bounds(Transform.Position, Vector3.Zero);
    }

    internal static Matrix4x4 Compose(in Vector3 position, in Quaternion rotation, in Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.M41 = position.X; m.M42 = position.Y; m.M43 = position.Z;
        return m;
    }

    /// <summary>Final colour of each part after blend ratio, tint, material and shading; cached until one changes.</summary>
    public ReadOnlySpan<Color> PartColors
    {
        get
        {
            if (_colorKey == -1 || !ReferenceEquals(_colorMaterial, _material) || _colorMaterialVersion != (_material?.Version ?? 0))
                RefreshColors();
            return _partColors;
        }
    }

    /// <summary>Some part is see-through (drawn after the solid ones).</summary>
    public bool HasTransparency { get { _ = PartColors; return _anyTransparent; } }

    public ShadingKind Shading => _material?.Shading ?? ShadingKind.Flat;

    void RefreshColors()
    {
        _colorKey = 0;
        _colorMaterial = _material;
        _colorMaterialVersion = _material?.Version ?? 0;
        _anyTransparent = false;
        if (_model == null) return;
        var mat = _material;
        var blend = mat?.GetFloat(Material.BlendRatio) ?? 0f;
        var multiplier = (mat?.Color ?? Color.White) * _tint;
        var golden = mat?.Shading == ShadingKind.Golden;
        var parts = _model.Parts;
        for (var i = 0; i < parts.Length; i++)
        {
            var c = parts[i].BlendColor is { } b && blend != 0f ? Color.Lerp(parts[i].Color, b, blend) : parts[i].Color;
            c *= multiplier;
            if (golden)
            {
                // Keep the model's light and dark parts apart so a golden animal still reads as itself.
                var lum = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                var k = 0.55f + 0.6f * lum;
                c = new Color(1f * k, 0.78f * k, 0.28f * k, c.A);
            }
            _partColors[i] = c;
            if (c.A < 0.999f) _anyTransparent = true;
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
