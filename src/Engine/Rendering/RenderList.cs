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
        PoseModels(models, n, camPos, camFwd);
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

    /// <summary>
    /// Runs body(0) .. body(count - 1), perhaps on several threads at once (null: in turn, here).
    /// Posing the visible models' parts is shared out through it.
    /// </summary>
    public Action<int, Action<int>>? ParallelFor { get; set; }

    const int ModelsPerChunk = 32;
    const int NoPart = -1;

    // The visible models in draw order and the slots of their parts, filled in chunks of models
    // (each on one thread) and then appended to the lists in order here.
    ModelRenderer[] _visible = new ModelRenderer[64];
    Matrix4x4[] _roots = new Matrix4x4[64];
    int[] _firstSlot = new int[65];
    PartInstance[] _slotInstance = new PartInstance[256];
    int[] _slotKey = new int[256];
    bool[] _slotTransparent = new bool[256];
    int[] _chunkSkipped = new int[8];
    Matrix4x4[][] _chunkFrames = new Matrix4x4[8][];
    Action<int>? _chunkBody;
    readonly HashSet<ModelAsset> _settled = new(ReferenceEqualityComparer.Instance);
    Vector3 _camPos, _camFwd;
    int _visibleCount;

    void PoseModels(IReadOnlyList<ModelRenderer> models, int n, Vector3 camPos, Vector3 camFwd)
    {
        if (_visible.Length < n)
        {
            var size = Math.Max(n, _visible.Length * 2);
            _visible = new ModelRenderer[size];
            _roots = new Matrix4x4[size];
            _firstSlot = new int[size + 1];
        }
        // Everything worked out lazily (world matrices, part colours, part shapes and mesh keys) is
        // settled here, on this thread, so the chunks only read it.
        if (_settled.Count > 256) _settled.Clear();
        var slots = 0;
        var maxParts = 0;
        for (var i = 0; i < n; i++)
        {
            var r = models[_modelOrder[i]];
            _visible[i] = r;
            _roots[i] = r.Transform.LocalToWorldMatrix;
            _ = r.PartColors;
            if (_settled.Add(r.Model!))
                foreach (var part in r.Model!.Parts) { _ = part.ShapeMatrix; _ = part.MeshKey; }
            _firstSlot[i] = slots;
            var parts = r.Model!.Parts.Length;
            slots += parts;
            maxParts = Math.Max(maxParts, parts);
        }
        _firstSlot[n] = slots;
        if (_slotInstance.Length < slots)
        {
            var size = Math.Max(slots, _slotInstance.Length * 2);
            _slotInstance = new PartInstance[size];
            _slotKey = new int[size];
            _slotTransparent = new bool[size];
        }
        var chunks = (n + ModelsPerChunk - 1) / ModelsPerChunk;
        if (_chunkSkipped.Length < chunks)
        {
            _chunkSkipped = new int[Math.Max(chunks, _chunkSkipped.Length * 2)];
            Array.Resize(ref _chunkFrames, _chunkSkipped.Length);
        }
        for (var c = 0; c < chunks; c++)
            if (_chunkFrames[c] == null || _chunkFrames[c].Length < maxParts) _chunkFrames[c] = new Matrix4x4[Math.Max(maxParts, 32)];
        _camPos = camPos;
        _camFwd = camFwd;
        _visibleCount = n;
        _chunkBody ??= PoseChunk;
        if (ParallelFor is { } parallel && chunks > 1) parallel(chunks, _chunkBody);
        else for (var c = 0; c < chunks; c++) PoseChunk(c);

        for (var c = 0; c < chunks; c++) PartsSkipped += _chunkSkipped[c];
        for (var j = 0; j < slots; j++)
        {
            var key = _slotKey[j];
            if (key == NoPart) continue;
            PartsDrawn++;
            ref readonly var inst = ref _slotInstance[j];
            if (_slotTransparent[j]) _transparent.Add((key, inst, Vector3.Dot(inst.Position - camPos, camFwd)));
            else
            {
                if (_opaqueOrderCount == _opaqueOrder.Length) Array.Resize(ref _opaqueOrder, _opaqueOrder.Length * 2);
                _opaqueOrder[_opaqueOrderCount++] = (key, _opaque[key].Count);
                _opaque[key].Add(inst);
            }
        }
        Array.Clear(_visible, 0, n);
    }

    void PoseChunk(int chunk)
    {
        var frames = _chunkFrames[chunk];
        var skipped = 0;
        var end = Math.Min(_visibleCount, (chunk + 1) * ModelsPerChunk);
        for (var i = chunk * ModelsPerChunk; i < end; i++)
            skipped += PoseModel(_visible[i], _roots[i], _firstSlot[i], frames);
        _chunkSkipped[chunk] = skipped;
    }

    /// <summary>Fills the slots of one model's parts; returns how many were too small to draw.</summary>
    int PoseModel(ModelRenderer r, in Matrix4x4 root, int firstSlot, Matrix4x4[] frames)
    {
        var parts = r.Model!.Parts;
        r.GetPartFrames(frames, root);
        var colors = r.PartColors;
        var shading = r.Shading;
        var visible = r.PartVisible;
        var skipped = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            var slot = firstSlot + i;
            _slotKey[slot] = NoPart;
            var p = parts[i];
            if (p.Primitive == PrimitiveKind.None || !visible[i]) continue;
            var c = colors[i];
            if (c.A <= 0.001f) continue;
            var world = p.ShapeMatrix * frames[i];
            var inst = PartInstance.From(world, c, shading);
            var key = p.MeshKey;
            if (LevelOfDetail)
            {
                var depth = Vector3.Dot(inst.Position - _camPos, _camFwd);
                if (depth > 0.01f)
                {
                    var extent = MathF.Sqrt(MathF.Max(MathF.Max(
                        world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
                        world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23),
                        world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33));
                    var pixels = extent * _pixelsPerUnit / depth;
                    if (pixels < MinPixels) { skipped++; continue; }
                    if (pixels < DetailPixels[0]) key = MeshKey.Blocky(key);
                    else if (pixels < DetailPixels[1]) key = MeshKey.Coarser(key, 0);
                    else if (pixels < DetailPixels[2]) key = MeshKey.Coarser(key, 1);
                    else if (pixels < DetailPixels[3]) key = MeshKey.Coarser(key, 2);
                }
            }
            _slotInstance[slot] = inst;
            _slotKey[slot] = key;
            _slotTransparent[slot] = c.A < 0.999f;
        }
        return skipped;
    }
}
