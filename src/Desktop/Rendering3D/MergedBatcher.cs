using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering3D;

/// <summary>
/// Draws the solid parts of a frame as a few big indexed draws, nearest model first. Every part's
/// unit mesh is carried to the world on the CPU, faces turned away are dropped, and each remaining
/// face is lit there: its colour goes on the face's own last vertex and the shader draws it flat.
/// The software renderer pays per vertex and triangle sent and per pixel shaded, and this leaves it
/// the least of all three. Parts whose fog or golden highlight changes visibly across them keep the
/// per-pixel shader in a second draw. The CPU work is shared out over a few threads in slices of
/// the draw order, and the draw is handed over in pieces so the rasteriser starts on the near
/// models while the far ones are still being sent.
/// </summary>
public sealed unsafe class MergedBatcher : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector3 Position;
        public uint Color;
    }

    /// <summary>
    /// One slice of the draw order. Its parts' vertices sit at fixed places in the vertex array; its
    /// index room has the lit faces from the front and the per-pixel ones from the back.
    /// </summary>
    struct Slice
    {
        public int First, End;
        public int IndexStart, IndexRoom;
        public int LitIndices, PixelIndices;
    }

    const int PartsPerSlice = 160;

    /// <summary>Pieces the lit draw is handed over in (see <see cref="GlExtras.Flush"/>).</summary>
    public int Pieces { get; set; } = 2;

    readonly WorkerPool _pool;
    readonly Action<int> _sliceBody;
    Vertex[] _vertices = new Vertex[1 << 16];
    uint[] _indices = new uint[1 << 16];
    uint[] _packed = new uint[1 << 16];
    int[] _vertexStart = new int[256];
    Slice[] _slices = new Slice[64];
    MeshLibrary.CpuMesh?[] _meshByKey = Array.Empty<MeshLibrary.CpuMesh?>();
    int _sliceCount;

    // The frame being built, read by the slice workers.
    RenderList? _list;
    FaceLighting _light;

    uint _vao, _vbo, _ebo;
    int _vboVertices, _eboIndices;

    public MergedBatcher(WorkerPool pool)
    {
        _pool = pool;
        _sliceBody = BuildSlice;
    }

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Time spent building the batches on the CPU in the last frame, in milliseconds.</summary>
    public double LastBuildMs { get; private set; }

    /// <summary>Draws every solid part of the list: lit faces with <paramref name="litShader"/>, the rest with <paramref name="pixelShader"/>.</summary>
    public void Draw(RenderList list, MeshLibrary meshes, in FaceLighting light, SceneShader litShader, SceneShader pixelShader,
        Engine.Rendering.Camera camera, in Matrix4x4 viewProjection)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawCalls = 0;
        Triangles = 0;
        var vertexCount = Build(list, meshes, light);
        var lit = 0;
        var pixel = 0;
        for (var s = 0; s < _sliceCount; s++) { lit += _slices[s].LitIndices; pixel += _slices[s].PixelIndices; }
        // Lit faces first, then the per-pixel ones, each in draw order.
        if (_packed.Length < lit + pixel) _packed = new uint[Math.Max(lit + pixel, _packed.Length * 2)];
        var at = 0;
        for (var s = 0; s < _sliceCount; s++)
        {
            ref readonly var slice = ref _slices[s];
            Array.Copy(_indices, slice.IndexStart, _packed, at, slice.LitIndices);
            at += slice.LitIndices;
        }
        for (var s = 0; s < _sliceCount; s++)
        {
            ref readonly var slice = ref _slices[s];
            Array.Copy(_indices, slice.IndexStart + slice.IndexRoom - slice.PixelIndices, _packed, at, slice.PixelIndices);
            at += slice.PixelIndices;
        }
        LastBuildMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (lit + pixel == 0) return;

        EnsureBuffers(vertexCount, lit + pixel);
        Rlgl.EnableVertexArray(_vao);
        fixed (Vertex* v = _vertices) Rlgl.UpdateVertexBuffer(_vbo, v, vertexCount * sizeof(Vertex), 0);
        fixed (uint* i = _packed) Rlgl.UpdateVertexBufferElements(_ebo, i, (lit + pixel) * sizeof(uint), 0);
        if (lit > 0)
        {
            litShader.Begin(camera, viewProjection);
            GlExtras.UseLastProvokingVertex();
            var pieces = Math.Max(1, Pieces);
            var per = (lit / 3 + pieces - 1) / pieces * 3;
            for (var first = 0; first < lit; first += per)
            {
                if (first > 0)
                {
                    // Let the rasteriser threads start on the nearer models.
                    Rlgl.DisableVertexArray();
                    GlExtras.Flush();
                    litShader.Begin(camera, viewProjection);
                    Rlgl.EnableVertexArray(_vao);
                }
                GlExtras.DrawElements32(first, Math.Min(per, lit - first));
                DrawCalls++;
            }
        }
        if (pixel > 0)
        {
            pixelShader.Begin(camera, viewProjection);
            GlExtras.DrawElements32(lit, pixel);
            DrawCalls++;
        }
        Rlgl.DisableVertexArray();
        Triangles = (lit + pixel) / 3;
    }

    /// <summary>Fills the vertex array and the slices' index rooms; returns the vertex count.</summary>
    int Build(RenderList list, MeshLibrary meshes, in FaceLighting light)
    {
        _list = list;
        _light = light;
        var order = list.OpaqueOrder;
        if (_meshByKey.Length < list.MeshKeyCount) _meshByKey = new MeshLibrary.CpuMesh?[list.MeshKeyCount];
        if (_vertexStart.Length < order.Length) _vertexStart = new int[Math.Max(order.Length, _vertexStart.Length * 2)];

        // Where every part's vertices and every slice's indices go. The meshes are made here, on
        // this thread, before the workers read them.
        _sliceCount = (order.Length + PartsPerSlice - 1) / PartsPerSlice;
        if (_slices.Length < _sliceCount) _slices = new Slice[Math.Max(_sliceCount, _slices.Length * 2)];
        var vertices = 0;
        var indices = 0;
        for (var s = 0; s < _sliceCount; s++)
        {
            ref var slice = ref _slices[s];
            slice.First = s * PartsPerSlice;
            slice.End = Math.Min(order.Length, slice.First + PartsPerSlice);
            slice.IndexStart = indices;
            slice.LitIndices = slice.PixelIndices = 0;
            for (var i = slice.First; i < slice.End; i++)
            {
                var key = order[i].key;
                var mesh = _meshByKey[key] ??= meshes.GetCpu(key);
                _vertexStart[i] = vertices;
                vertices += mesh.Vertices.Length;
                indices += mesh.Indices.Length;
            }
            slice.IndexRoom = indices - slice.IndexStart;
        }
        if (_vertices.Length < vertices) _vertices = new Vertex[Math.Max(vertices, _vertices.Length * 2)];
        if (_indices.Length < indices) _indices = new uint[Math.Max(indices, _indices.Length * 2)];

        _pool.Run(_sliceCount, _sliceBody);
        _list = null;
        return vertices;
    }

    void BuildSlice(int s)
    {
        ref var slice = ref _slices[s];
        var order = _list!.OpaqueOrder;
        var litEnd = slice.IndexStart;
        var pixelStart = slice.IndexStart + slice.IndexRoom;
        fixed (Vertex* vertices = _vertices)
        fixed (uint* indices = _indices)
        {
            for (var i = slice.First; i < slice.End; i++)
            {
                var (key, index) = order[i];
                ref readonly var inst = ref _list.Opaque(key).Items[index];
                var mesh = _meshByKey[key]!;
                if (_light.NeedsPixelShading(inst))
                {
                    var n = WritePart(inst, mesh, vertices, _vertexStart[i], indices + pixelStart - mesh.Indices.Length, lit: false);
                    // Written at the front of the part's room: move them against what is already there.
                    if (n < mesh.Indices.Length)
                        Buffer.MemoryCopy(indices + pixelStart - mesh.Indices.Length, indices + pixelStart - n, n * sizeof(uint), n * sizeof(uint));
                    pixelStart -= n;
                }
                else litEnd += WritePart(inst, mesh, vertices, _vertexStart[i], indices + litEnd, lit: true);
            }
        }
        slice.LitIndices = litEnd - slice.IndexStart;
        slice.PixelIndices = slice.IndexStart + slice.IndexRoom - pixelStart;
    }

    /// <summary>
    /// Carries one part's vertices to the world and writes the indices of its faces that face the
    /// camera. Lit parts put each face's final colour on its own last vertex; the others give every
    /// vertex the base colour with the shading kind in alpha (255 flat, 128 golden, 0 unlit).
    /// Returns the indices written.
    /// </summary>
    int WritePart(in PartInstance inst, MeshLibrary.CpuMesh mesh, Vertex* vertices, int firstVertex, uint* dst, bool lit)
    {
        var mv = mesh.Vertices;
        var mi = mesh.Indices;
        var world = vertices + firstVertex;
        Vector4 rx = inst.RowX, ry = inst.RowY, rz = inst.RowZ;
        var baseColor = lit ? 0u : PackBase(inst.Color, inst.Params.X);
        fixed (Vector3* src = mv)
        {
            for (var v = 0; v < mv.Length; v++)
            {
                var p = src[v];
                world[v].Position = new Vector3(
                    rx.X * p.X + rx.Y * p.Y + rx.Z * p.Z + rx.W,
                    ry.X * p.X + ry.Y * p.Y + ry.Z * p.Z + ry.W,
                    rz.X * p.X + rz.Y * p.Y + rz.Z * p.Z + rz.W);
                world[v].Color = baseColor;
            }
        }
        // Clamped as the per-pixel stream's byte colours are (golden white goes past 1).
        var color = Vector3.Clamp(new Vector3(inst.Color.X, inst.Color.Y, inst.Color.Z), Vector3.Zero, Vector3.One);
        var shading = inst.Params.X;
        var cam = _light.CameraPosition;
        var n = 0;
        var first = (uint)firstVertex;
        fixed (ushort* idx = mi)
        {
            for (var i = 0; i < mi.Length; i += 3)
            {
                int ia = idx[i], ib = idx[i + 1], ic = idx[i + 2];
                var a = world[ia].Position;
                var b = world[ib].Position;
                var c = world[ic].Position;
                // Screen-counter-clockwise triangles are clockwise by the right-hand rule: their
                // cross product points inward, so away from the camera on a face that is seen.
                var inward = Vector3.Cross(b - a, c - a);
                if (Vector3.Dot(inward, a - cam) < 0f) continue;
                if (lit)
                {
                    var len2 = inward.LengthSquared();
                    if (len2 < 1e-20f) continue;
                    var normal = inward * (-1f / MathF.Sqrt(len2));
                    world[ic].Color = FaceLighting.Pack(_light.Shade(color, shading, normal, (a + b + c) * (1f / 3f)));
                }
                dst[n] = first + (uint)ia;
                dst[n + 1] = first + (uint)ib;
                dst[n + 2] = first + (uint)ic;
                n += 3;
            }
        }
        return n;
    }

    static uint PackBase(Vector4 c, float shading)
    {
        static uint B(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        var a = shading switch { < 0.5f => 255u, < 1.5f => 128u, _ => 0u };
        return B(c.X) | (B(c.Y) << 8) | (B(c.Z) << 16) | (a << 24);
    }

    /// <summary>One vertex and one index buffer kept from frame to frame and only refilled; they grow by doubling.</summary>
    void EnsureBuffers(int vertices, int indices)
    {
        if (_vboVertices >= vertices && _eboIndices >= indices) return;
        var vSize = Math.Max(1 << 16, _vboVertices);
        while (vSize < vertices) vSize *= 2;
        var iSize = Math.Max(1 << 16, _eboIndices);
        while (iSize < indices) iSize *= 2;
        Dispose();
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, vSize * sizeof(Vertex), true);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, sizeof(Vertex), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 4, Rlgl.UNSIGNED_BYTE, true, sizeof(Vertex), 12);
        Rlgl.EnableVertexAttribute(1);
        _ebo = Rlgl.LoadVertexBufferElement(null, iSize * sizeof(uint), true);
        Rlgl.DisableVertexArray();
        _vboVertices = vSize;
        _eboIndices = iSize;
    }

    public void Dispose()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        _vao = 0;
        _vboVertices = _eboIndices = 0;
    }
}
