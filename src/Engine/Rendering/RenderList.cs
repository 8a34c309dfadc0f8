using System.Numerics;
using Engine.Models;

namespace Engine.Rendering;

/// <summary>
/// What one camera draws this frame: visible model parts grouped by mesh (solid ones) or sorted
/// farthest first (see-through ones), and the visible sprites and particle effects.
/// Built without allocating once its buffers have grown; drawing backends only upload it.
/// </summary>
public sealed class RenderList
{
    readonly InstanceBuffer[] _opaque;
    readonly List<(int key, PartInstance instance, float depth)> _transparent = new();
    readonly List<SpriteRenderer> _sprites = new();
    readonly List<(SpriteRenderer sprite, float depth)> _spriteSort = new();
    readonly List<ParticleBurst> _particles = new();
    Matrix4x4[] _frames = new Matrix4x4[32];
    (int key, int index)[] _opaqueOrder = new (int, int)[256];
    int _opaqueOrderCount;
    float[] _modelDepth = new float[64];
    int[] _modelOrder = new int[64];

    public RenderList()
    {
        _opaque = new InstanceBuffer[MeshKey.Count];
        for (var i = 0; i < _opaque.Length; i++) _opaque[i] = new InstanceBuffer();
    }

    /// <summary>Solid part instances of one mesh key (see <see cref="MeshKey"/>).</summary>
    public InstanceBuffer Opaque(int meshKey) => _opaque[meshKey];
    public int MeshKeyCount => _opaque.Length;
    /// <summary>
    /// Every solid part as (mesh key, index into <see cref="Opaque"/>), nearest model first: drawn in
    /// this order, near parts hide far ones before these are shaded.
    /// </summary>
    public ReadOnlySpan<(int key, int index)> OpaqueOrder => _opaqueOrder.AsSpan(0, _opaqueOrderCount);
    public IReadOnlyList<(int key, PartInstance instance, float depth)> Transparent => _transparent;
    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;
    public IReadOnlyList<ParticleBurst> ParticleEffects => _particles;

    public int ModelsVisible { get; private set; }
    public int ModelsCulled { get; private set; }
    public int PartsDrawn { get; private set; }

    public void Build(Camera camera, bool cull = true) =>
        Build(camera, RenderRegistry.Models, RenderRegistry.Sprites, RenderRegistry.Particles, cull);

    public void Build(Camera camera, IReadOnlyList<ModelRenderer> models, IReadOnlyList<SpriteRenderer> sprites, IReadOnlyList<ParticleBurst> particles, bool cull = true)
    {
        foreach (var b in _opaque) b.Clear();
        _transparent.Clear();
        _sprites.Clear();
        _spriteSort.Clear();
        _particles.Clear();
        _opaqueOrderCount = 0;
        ModelsVisible = ModelsCulled = PartsDrawn = PartsSkipped = 0;

        var frustum = camera.Frustum;
        var camPos = camera.Transform.Position;
        var camFwd = camera.Transform.Forward;
        _pixelsPerUnit = Core.Screen.Height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));

        if (_modelOrder.Length < models.Count)
        {
            _modelOrder = new int[Math.Max(models.Count, _modelOrder.Length * 2)];
            _modelDepth = new float[_modelOrder.Length];
        }
        var n = 0;
        for (var m = 0; m < models.Count; m++)
        {
            var r = models[m];
            if (r.Model == null || !r.Visible) continue;
            var bounds = r.Bounds;
            if (cull && !frustum.Intersects(bounds)) { ModelsCulled++; continue; }
            _modelDepth[n] = Vector3.Dot(bounds.Center - camPos, camFwd);
            _modelOrder[n++] = m;
        }
        Array.Sort(_modelDepth, _modelOrder, 0, n);
        ModelsVisible = n;
        for (var i = 0; i < n; i++)
        {
            var r = models[_modelOrder[i]];
            AddModel(r, r.Model!, camPos, camFwd);
        }
        _transparent.Sort((a, b) => b.depth.CompareTo(a.depth));

        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.Visible || s.Sprite == null || s.Color.A <= 0f) continue;
            if (cull && !frustum.Intersects(s.Bounds)) continue;
            _spriteSort.Add((s, Vector3.Dot(s.Transform.Position - camPos, camFwd)));
        }
        _spriteSort.Sort((a, b) => a.sprite.SortingOrder != b.sprite.SortingOrder
            ? a.sprite.SortingOrder.CompareTo(b.sprite.SortingOrder)
            : b.depth.CompareTo(a.depth));
        foreach (var (s, _) in _spriteSort) _sprites.Add(s);

        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            if (p.AliveCount == 0) continue;
            if (cull && !frustum.Intersects(p.Bounds)) continue;
            _particles.Add(p);
        }
    }

    float _pixelsPerUnit;

    /// <summary>
    /// Round parts smaller on screen than these many pixels are drawn as blocks, then cut in 6, 8
    /// and 12 segments: the software renderer's budget is triangles, and far animals are small.
    /// </summary>
    public static readonly float[] DetailPixels = { 14f, 36f, 80f, 160f };

    /// <summary>Parts smaller on screen than this are left out.</summary>
    public const float MinPixels = 2.5f;

    /// <summary>Level-of-detail by size on screen; off draws every part at full detail.</summary>
    public bool LevelOfDetail { get; set; } = true;

    public int PartsSkipped { get; private set; }

    void AddModel(ModelRenderer r, ModelAsset model, Vector3 camPos, Vector3 camFwd)
    {
        var parts = model.Parts;
        if (_frames.Length < parts.Length) _frames = new Matrix4x4[Math.Max(parts.Length, _frames.Length * 2)];
        r.GetPartFrames(_frames, r.Transform.LocalToWorldMatrix);
        var colors = r.PartColors;
        var shading = r.Shading;
        var visible = r.PartVisible;
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Primitive == PrimitiveKind.None || !visible[i]) continue;
            var c = colors[i];
            if (c.A <= 0.001f) continue;
            var world = p.ShapeMatrix * _frames[i];
            var inst = PartInstance.From(world, c, shading);
            var key = p.MeshKey;
            if (LevelOfDetail)
            {
                var depth = Vector3.Dot(inst.Position - camPos, camFwd);
                if (depth > 0.01f)
                {
                    var extent = MathF.Sqrt(MathF.Max(MathF.Max(
                        world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
                        world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23),
                        world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33));
                    var pixels = extent * _pixelsPerUnit / depth;
                    if (pixels < MinPixels) { PartsSkipped++; continue; }
                    if (pixels < DetailPixels[0]) key = MeshKey.Blocky(key);
                    else if (pixels < DetailPixels[1]) key = MeshKey.Coarser(key, 0);
                    else if (pixels < DetailPixels[2]) key = MeshKey.Coarser(key, 1);
                    else if (pixels < DetailPixels[3]) key = MeshKey.Coarser(key, 2);
                }
            }
            PartsDrawn++;
            if (c.A < 0.999f) _transparent.Add((key, inst, Vector3.Dot(inst.Position - camPos, camFwd)));
            else
            {
                if (_opaqueOrderCount == _opaqueOrder.Length) Array.Resize(ref _opaqueOrder, _opaqueOrder.Length * 2);
                _opaqueOrder[_opaqueOrderCount++] = (key, _opaque[key].Count);
                _opaque[key].Add(inst);
            }
        }
    }
}
