using System.Numerics;
using Desktop.Rendering3D;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using EColor = Engine.Core.Color;
using RColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws what <see cref="Camera.Main"/> sees of the open scenes: the sky, every visible model
/// (solid parts merged into a few big draws, nearest first), see-through parts, sprites and
/// particles. Without a camera it shows the placeholder picture.
/// </summary>
public sealed class SceneRenderer : IDrawLayer
{
    readonly RenderList _list = new();
    readonly PlaceholderPicture _placeholder = new();
    MeshLibrary? _meshes;
    SceneShader? _shader;
    SceneShader? _mergedShader;
    SceneShader? _prelitShader;
    WorkerPool? _workers;
    MergedBatcher? _batcher;
    SpriteTextures? _textures;
    BillboardDrawer? _billboards;
    PartInstance[] _scratch = new PartInstance[64];

    /// <summary>What the last frame drew.</summary>
    public RenderList LastList => _list;
    public int LastDrawCalls { get; private set; }

    /// <summary>Solid parts as instanced draws instead of merged batches (slower on the software renderer).</summary>
    public bool UseInstancing { get; set; }
    public int LastTriangles { get; private set; }

    /// <summary>Rows of the window the last frame's sky gradient filled, and the sprite and particle quads it sent with the window pixels they cover.</summary>
    public int LastSkyRows { get; private set; }
    public int LastBillboardQuads => _billboards?.Quads ?? 0;
    public double LastBillboardArea => _billboards?.Area ?? 0;

    /// <summary>
    /// Small solid parts lit per face on the CPU and drawn flat (the default); off, every solid part
    /// keeps the per-pixel shader. Both give the same picture; the first is much cheaper for a software renderer.
    /// </summary>
    public bool ShadeFacesOnCpu { get; set; } = true;

    /// <summary>
    /// Milliseconds the last frame spent listing what is in view, and on this thread's share of the
    /// merged batches (laying them out, waiting for the helper threads' slices).
    /// </summary>
    public double LastListMs { get; private set; }
    public double LastBatchMs { get; private set; }

    public void Load()
    {
        NativeHeap.KeepFreedMemory();
        _meshes = new MeshLibrary();
        _shader = new SceneShader();
        _mergedShader = new SceneShader(SceneShaderForm.Merged);
        _prelitShader = new SceneShader(SceneShaderForm.Prelit);
        _workers = new WorkerPool(WorkerPool.HelpersForThisMachine(7));
        _batcher = new MergedBatcher(_workers);
        _list.ParallelFor = _workers.Run;
        _textures = new SpriteTextures();
        _billboards = new BillboardDrawer(_textures);
    }

    public void Draw()
    {
        var camera = Camera.Main;
        if (camera == null || _shader == null) { _placeholder.Draw(); return; }
        DrawCamera(camera);
    }

    public void DrawCamera(Camera camera) => DrawCamera(camera, null);

    /// <summary>Draws what the camera sees; with <paramref name="only"/>, just those models and nothing culled (pictures of one model).</summary>
    public void DrawCamera(Camera camera, IReadOnlyList<ModelRenderer>? only)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        LastSkyRows = 0;
        if (camera.ClearMode == CameraClearMode.SkyGradient)
        {
            Raylib.ClearBackground(ToRaylib(camera.SkyBottomColor));
            // The gradient ends at the horizon, so fogged ground melts into the sky's lower colour.
            var horizon = HorizonY(camera, h);
            LastSkyRows = Math.Max(0, horizon);
            if (horizon > 0) Raylib.DrawRectangleGradientV(0, 0, w, horizon, ToRaylib(camera.SkyTopColor), ToRaylib(camera.SkyBottomColor));
        }
        else Raylib.ClearBackground(ToRaylib(camera.ClearColor));
        // The rasteriser fills the sky while this thread lists and batches the models.
        GlExtras.Flush();

        var listStart = System.Diagnostics.Stopwatch.GetTimestamp();
        if (only == null) _list.Build(camera);
        else _list.Build(camera, only, Array.Empty<SpriteRenderer>(), Array.Empty<ParticleBurst>(), cull: false);
        LastListMs = System.Diagnostics.Stopwatch.GetElapsedTime(listStart).TotalMilliseconds;
        var viewProj = camera.ViewProjectionMatrix;
        LastDrawCalls = 0;
        LastTriangles = 0;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(GlMatrix.ToRaylib(viewProj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        if (UseInstancing)
        {
            _shader!.Begin(camera, viewProj);
            for (var key = 0; key < _list.MeshKeyCount; key++)
            {
                var items = _list.Opaque(key);
                if (items.Count == 0) continue;
                var mesh = _meshes!.Get(key);
                mesh.Draw(items.Span);
                LastDrawCalls++;
                LastTriangles += mesh.TriangleCount * items.Count;
            }
        }
        else
        {
            var light = new FaceLighting(camera, h);
            _batcher!.ShadeOnCpu = ShadeFacesOnCpu;
            // Each program is put in use by the next one's Begin, with no switch to none between.
            _batcher.Draw(_list, _meshes!, light, _prelitShader!, _mergedShader!, camera, viewProj);
            LastBatchMs = _batcher.LastBuildMs;
            LastDrawCalls += _batcher.DrawCalls;
            LastTriangles += _batcher.Triangles;
            // The see-through parts' program only when there are some.
            if (_list.Transparent.Count > 0) _shader!.Begin(camera, viewProj);
        }
        DrawTransparent();

        var camRight = camera.Transform.Right;
        var camUp = camera.Transform.Up;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _billboards!.Begin(viewProj, w, h);
        // Indexed: an enumerator over the read-only lists would be boxed every frame.
        var sprites = _list.Sprites;
        for (var i = 0; i < sprites.Count; i++) _billboards!.DrawSprite(sprites[i], camRight, camUp);
        var effects = _list.ParticleEffects;
        for (var i = 0; i < effects.Count; i++) _billboards!.DrawParticles(effects[i], camRight, camUp);
        Rlgl.DrawRenderBatchActive();
        _billboards!.Reset();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Back to the window's 2D drawing, as raylib's own 3D mode leaves it.
        Raylib.EndMode3D();
    }

    void DrawTransparent()
    {
        var t = _list.Transparent;
        if (t.Count == 0) return;
        Rlgl.DisableDepthMask();
        var i = 0;
        while (i < t.Count)
        {
            // Runs of the same shape, in far-to-near order, go out together.
            var key = t[i].key;
            var n = 0;
            while (i + n < t.Count && t[i + n].key == key)
            {
                if (n == _scratch.Length) Array.Resize(ref _scratch, _scratch.Length * 2);
                _scratch[n] = t[i + n].instance;
                n++;
            }
            var mesh = _meshes!.Get(key);
            mesh.Draw(_scratch.AsSpan(0, n));
            LastDrawCalls++;
            LastTriangles += mesh.TriangleCount * n;
            i += n;
        }
        Rlgl.EnableDepthMask();
    }

    static int HorizonY(Camera camera, int height)
    {
        var f = camera.Transform.Forward;
        var flat = new Vector3(f.X, 0, f.Z);
        if (flat.LengthSquared() < 1e-6f) return height;
        var far = camera.Transform.Position + Vector3.Normalize(flat) * camera.FarClip * 0.5f;
        var p = camera.WorldToScreenPoint(far);
        if (p.Z <= 0f) return height;
        return (int)Math.Clamp(p.Y, 0f, height);
    }

    static RColor ToRaylib(EColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    public void Dispose()
    {
        _meshes?.Dispose();
        _shader?.Dispose();
        _mergedShader?.Dispose();
        _prelitShader?.Dispose();
        _batcher?.Dispose();
        _list.ParallelFor = null;
        _workers?.Dispose();
        _textures?.Dispose();
        _meshes = null;
        _shader = null;
        _mergedShader = null;
        _prelitShader = null;
        _batcher = null;
        _workers = null;
        _textures = null;
    }
}
