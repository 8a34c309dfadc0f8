using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering3D;

/// <summary>
/// Draws the solid parts of a frame as a few big indexed draws, nearest model first. Every part's
/// unit mesh is carried to the world on the CPU, faces turned away or covering no pixel centre are
/// dropped, and each remaining face is lit there: its colour goes on the face's own last vertex and
/// the shader draws it flat. The software renderer pays per vertex and triangle sent and per pixel
/// shaded, and this leaves it the least of all three. Parts whose fog or golden highlight changes
/// visibly across them keep the per-pixel shader in a draw of their own.
/// <para>
/// The parts are cut into slices of the draw order that helper threads build while this thread
/// sends the finished ones to the driver, in a few pieces: after each the driver is told to start
/// rasterising, so its threads draw the near models while the far ones are still being sent.
/// </para>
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
    /// lit faces' indices and its per-pixel ones start at the same place in their two arrays.
    /// </summary>
    struct Slice
    {
        public int First, End;
        public int FirstVertex, EndVertex;
        public int IndexStart, IndexRoom;
        public int LitIndices, PixelIndices;
    }

    const int PartsPerSlice = 128;

    /// <summary>Slices sent to the driver in one draw.</summary>
    const int SlicesPerDraw = 8;

    readonly WorkerPool _pool;
    readonly Action<int> _sliceBody;
    Vertex[] _vertices = new Vertex[1 << 16];
    uint[] _indices = new uint[1 << 16];
    uint[] _pixelIndices = new uint[1 << 16];
    int[] _vertexStart = new int[256];
    Slice[] _slices = new Slice[64];
    int[] _sliceDone = new int[64];
    MeshLibrary.CpuMesh?[] _meshByKey = Array.Empty<MeshLibrary.CpuMesh?>();
    int _sliceCount;
    int _frame;

    // The frame being built, read by the slice workers.
    RenderList? _list;
    FaceLighting _light;
    Matrix4x4 _viewProjection;
    Vector4 _viewport;          // x, y, width, height in pixels
    bool _dropEmpty;

    [ThreadStatic] static Vector3[]? _screenScratch;

    /// <summary>How close (in pixels) a face must come to a pixel's centre to be kept: the rasteriser snaps corners to 1/256 pixel.</summary>
    const float CentreMargin = 1f / 64f;

    /// <summary>Faces wider or taller than this (pixels) are kept untested: they cover more than the few centres worth looking at.</summary>
    const float MaxTestedSpan = 16f;

    /// <summary>Faces this far (pixels) from the window's corner are kept untested and left to the clipper.</summary>
    const float MaxTestedCoordinate = 1 << 20;

    uint _vao, _vbo, _ebo;
    int _vboVertices, _eboIndices;

    public MergedBatcher(WorkerPool pool)
    {
        _pool = pool;
        _sliceBody = BuildSlice;
    }

    /// <summary>
    /// Pieces the frame's faces are handed to the driver in: after each but the last it is told to
    /// start rasterising (1: all at once when the frame is shown).
    /// </summary>
    public int Pieces { get; set; } = 3;

    /// <summary>Light the faces of small parts on the CPU (off: every part keeps the per-pixel shader, for comparing the two).</summary>
    public bool ShadeOnCpu { get; set; } = true;

    /// <summary>
    /// Leave out faces that cover no pixel's centre, so would draw nothing (one in seven in a
    /// far herd). Only done for targets with one sample per pixel.
    /// </summary>
    public bool DropEmptyFaces { get; set; } = true;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Milliseconds this thread spent on the CPU side of the batches in the last frame (laying them out, waiting for slices).</summary>
    public double LastBuildMs { get; private set; }

    /// <summary>Draws every solid part of the list: lit faces with <paramref name="litShader"/>, the rest with <paramref name="pixelShader"/>.</summary>
    public void Draw(RenderList list, MeshLibrary meshes, in FaceLighting light, SceneShader litShader, SceneShader pixelShader,
        Engine.Rendering.Camera camera, in Matrix4x4 viewProjection)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        double waited = 0;
        DrawCalls = 0;
        Triangles = 0;
        _frame++;
        _viewProjection = viewProjection;
        _dropEmpty = false;
        if (DropEmptyFaces && GlExtras.TryGetTarget(out var vx, out var vy, out var vw, out var vh, out var samples) && samples <= 1 && vw > 0 && vh > 0)
        {
            _dropEmpty = true;
            _viewport = new Vector4(vx, vy, vw, vh);
        }
        var (vertices, indices) = Layout(list, meshes, light);
        if (_sliceCount == 0)
        {
            LastBuildMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            return;
        }
        var background = _pool.Helpers > 0 && _sliceCount > 1;
        if (background) _pool.Start(_sliceCount, _sliceBody);
        else _pool.Run(_sliceCount, _sliceBody);
        EnsureBuffers(vertices, indices);
        // Build slices here too until the first draw's are all taken.
        if (background)
            while (_pool.Taken < Math.Min(SlicesPerDraw, _sliceCount) && _pool.TryRunOne()) { }
        waited += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;

        Rlgl.EnableVertexArray(_vao);
        litShader.Begin(camera, viewProjection);
        GlExtras.UseLastProvokingVertex();
        var uploaded = 0;      // vertices in the vertex buffer
        var sent = 0;          // indices in the element buffer
        var drawn = 0;         // of which drawn
        var pieces = Math.Max(1, Pieces);
        var piece = 1;
        var pixelDrawn = false;
        try
        {
            for (var first = 0; first < _sliceCount; first += SlicesPerDraw)
            {
                var end = Math.Min(_sliceCount, first + SlicesPerDraw);
                var w0 = System.Diagnostics.Stopwatch.GetTimestamp();
                if (!WaitFor(first, end)) break;
                waited += System.Diagnostics.Stopwatch.GetElapsedTime(w0).TotalMilliseconds;
                ref readonly var z = ref _slices[end - 1];
                uploaded = UploadVertices(uploaded, z.EndVertex);
                for (var s = first; s < end; s++)
                    sent = Upload(_indices, _slices[s].IndexStart, _slices[s].LitIndices, sent);
                if (sent > drawn)
                {
                    GlExtras.DrawElements32(drawn, sent - drawn);
                    DrawCalls++;
                    drawn = sent;
                }
                if (end < _sliceCount && piece < pieces && z.IndexStart + z.IndexRoom >= (long)indices * piece / pieces)
                {
                    // The per-pixel parts (mostly the ground) go with the first piece: the rasteriser
                    // shades them while the far models are still being sent. All slices are built by
                    // now, long before this thread has sent half of them.
                    if (!pixelDrawn)
                    {
                        w0 = System.Diagnostics.Stopwatch.GetTimestamp();
                        if (!WaitFor(end, _sliceCount)) break;
                        waited += System.Diagnostics.Stopwatch.GetElapsedTime(w0).TotalMilliseconds;
                        uploaded = UploadVertices(uploaded, vertices);
                        var before = sent;
                        drawn = sent = DrawPixelParts(sent, pixelShader, camera, viewProjection);
                        if (sent != before) litShader.Begin(camera, viewProjection);
                        pixelDrawn = true;
                    }
                    piece++;
                    // Only this batcher's buffers have been drawn from since the frame's batch went out, so the
                    // driver alone is told: the lit program stays in use.
                    GlExtras.FlushDriver();
                }
            }
        }
        finally
        {
            if (background) _pool.Wait();
        }
        if (!pixelDrawn)
        {
            UploadVertices(uploaded, vertices);
            sent = DrawPixelParts(sent, pixelShader, camera, viewProjection);
        }
        Rlgl.DisableVertexArray();
        Triangles = sent / 3;
        LastBuildMs = waited;
    }

    /// <summary>Uploads vertices <paramref name="from"/> .. <paramref name="to"/> - 1 to the vertex buffer; returns the new end.</summary>
    int UploadVertices(int from, int to)
    {
        if (to <= from) return from;
        fixed (Vertex* v = _vertices) Rlgl.UpdateVertexBuffer(_vbo, v + from, (to - from) * sizeof(Vertex), from * sizeof(Vertex));
        return to;
    }

    /// <summary>Uploads indices to the element buffer at <paramref name="at"/>; returns the new end.</summary>
    int Upload(uint[] from, int start, int count, int at)
    {
        if (count == 0) return at;
        fixed (uint* ix = from) Rlgl.UpdateVertexBufferElements(_ebo, ix + start, count * sizeof(uint), at * sizeof(uint));
        return at + count;
    }

    /// <summary>Uploads and draws the per-pixel parts of every slice after <paramref name="at"/>; returns the new end. Leaves the lit shader to be enabled again.</summary>
    int DrawPixelParts(int at, SceneShader pixelShader, Engine.Rendering.Camera camera, in Matrix4x4 viewProjection)
    {
        var first = at;
        for (var s = 0; s < _sliceCount; s++)
        {
            ref readonly var slice = ref _slices[s];
            at = Upload(_pixelIndices, slice.IndexStart, slice.PixelIndices, at);
        }
        if (at == first) return at;
        pixelShader.Begin(camera, viewProjection);
        GlExtras.DrawElements32(first, at - first);
        DrawCalls++;
        return at;
    }

    /// <summary>Waits until slices first .. end - 1 are built; false if some slice failed (it would never finish, and Wait() rethrows the failure).</summary>
    bool WaitFor(int first, int end)
    {
        for (var s = first; s < end; s++)
        {
            var spin = new SpinWait();
            while (Volatile.Read(ref _sliceDone[s]) != _frame)
            {
                if (_pool.Failed) return false;
                spin.SpinOnce(sleep1Threshold: -1);
            }
        }
        return true;
    }

    /// <summary>Places every part's vertices and every slice's indices; returns the room both need.</summary>
    (int vertices, int indices) Layout(RenderList list, MeshLibrary meshes, in FaceLighting light)
    {
        _list = list;
        _light = light;
        var order = list.OpaqueOrder;
        if (_meshByKey.Length < list.MeshKeyCount) _meshByKey = new MeshLibrary.CpuMesh?[list.MeshKeyCount];
        if (_vertexStart.Length < order.Length) _vertexStart = new int[Math.Max(order.Length, _vertexStart.Length * 2)];
        _sliceCount = (order.Length + PartsPerSlice - 1) / PartsPerSlice;
        if (_slices.Length < _sliceCount)
        {
            _slices = new Slice[Math.Max(_sliceCount, _slices.Length * 2)];
            _sliceDone = new int[_slices.Length];
        }
        // The meshes are made here, on this thread, before the workers read them.
        var vertices = 0;
        var indices = 0;
        for (var s = 0; s < _sliceCount; s++)
        {
            ref var slice = ref _slices[s];
            slice.First = s * PartsPerSlice;
            slice.End = Math.Min(order.Length, slice.First + PartsPerSlice);
            slice.FirstVertex = vertices;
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
            slice.EndVertex = vertices;
            slice.IndexRoom = indices - slice.IndexStart;
        }
        if (_vertices.Length < vertices) _vertices = new Vertex[Math.Max(vertices, _vertices.Length * 2)];
        if (_indices.Length < indices)
        {
            _indices = new uint[Math.Max(indices, _indices.Length * 2)];
            _pixelIndices = new uint[_indices.Length];
        }
        return (vertices, indices);
    }

    void BuildSlice(int s)
    {
        ref var slice = ref _slices[s];
        var list = _list!;
        var order = list.OpaqueOrder;
        var lit = slice.IndexStart;
        var pixel = slice.IndexStart;
        fixed (Vertex* vertices = _vertices)
        fixed (uint* litIndices = _indices)
        fixed (uint* pixelIndices = _pixelIndices)
        {
            for (var i = slice.First; i < slice.End; i++)
            {
                var (key, index) = order[i];
                ref readonly var inst = ref list.Opaque(key).Items[index];
                var mesh = _meshByKey[key]!;
                if (!ShadeOnCpu || _light.NeedsPixelShading(inst))
                    pixel += WritePart(inst, mesh, vertices, _vertexStart[i], pixelIndices + pixel, lit: false);
                else lit += WritePart(inst, mesh, vertices, _vertexStart[i], litIndices + lit, lit: true);
            }
        }
        slice.LitIndices = lit - slice.IndexStart;
        slice.PixelIndices = pixel - slice.IndexStart;
        Volatile.Write(ref _sliceDone[s], _frame);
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
        Vector3* screen = null;
        var scratch = _screenScratch;
        if (_dropEmpty)
        {
            if (scratch == null || scratch.Length < mv.Length) _screenScratch = scratch = new Vector3[Math.Max(64, mv.Length)];
        }
        // Clamped as the per-pixel stream's byte colours are (golden white goes past 1).
        var color = Vector3.Clamp(new Vector3(inst.Color.X, inst.Color.Y, inst.Color.Z), Vector3.Zero, Vector3.One);
        var shading = inst.Params.X;
        var cam = _light.CameraPosition;
        var n = 0;
        var first = (uint)firstVertex;
        fixed (Vector3* screenBase = scratch)
        fixed (ushort* idx = mi)
        {
            if (_dropEmpty)
            {
                screen = screenBase;
                for (var v = 0; v < mv.Length; v++) screen[v] = ToScreen(world[v].Position);
            }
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
                if (screen != null && CoversNoCentre(screen[ia], screen[ib], screen[ic])) continue;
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

    /// <summary>Window position in pixels (x, y) and clip w of a world point, as the rasteriser will place it.</summary>
    Vector3 ToScreen(Vector3 p)
    {
        var m = _viewProjection;
        var cx = p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41;
        var cy = p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42;
        var cw = p.X * m.M14 + p.Y * m.M24 + p.Z * m.M34 + m.M44;
        if (cw <= 1e-6f) return new Vector3(0, 0, cw);
        var inv = 1f / cw;
        return new Vector3(_viewport.X + (cx * inv * 0.5f + 0.5f) * _viewport.Z, _viewport.Y + (cy * inv * 0.5f + 0.5f) * _viewport.W, cw);
    }

    /// <summary>
    /// True when the triangle surely covers no pixel centre (so draws no pixel): no centre within
    /// its box, or none of the few in it inside the triangle. Triangles near or behind the eye are kept.
    /// </summary>
    internal static bool CoversNoCentre(Vector3 a, Vector3 b, Vector3 c)
    {
        if (a.Z <= 1e-6f || b.Z <= 1e-6f || c.Z <= 1e-6f) return false;
        var minX = MathF.Min(a.X, MathF.Min(b.X, c.X));
        var maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        var minY = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
        var maxY = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        // Only small faces are tested, and in floats first: a corner close to the eye plane lands
        // millions of pixels away, where whole-pixel counts overflow and the loop below would never end.
        // Written so that NaN keeps the face too.
        if (!(maxX - minX <= MaxTestedSpan && maxY - minY <= MaxTestedSpan && MathF.Abs(minX) <= MaxTestedCoordinate && MathF.Abs(minY) <= MaxTestedCoordinate))
            return false;
        var x0 = (int)MathF.Ceiling(minX - 0.5f - CentreMargin);
        var x1 = (int)MathF.Floor(maxX - 0.5f + CentreMargin);
        var y0 = (int)MathF.Ceiling(minY - 0.5f - CentreMargin);
        var y1 = (int)MathF.Floor(maxY - 0.5f + CentreMargin);
        if (x1 < x0 || y1 < y0) return true;
        if ((x1 - x0 + 1) * (y1 - y0 + 1) > 16) return false;
        var area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-12f) return false;
        var sign = area > 0f ? 1f : -1f;
        // Each edge's function grows with distance from the edge times its length: allow the margin in pixels.
        var lab = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y)) * CentreMargin;
        var lbc = MathF.Sqrt((c.X - b.X) * (c.X - b.X) + (c.Y - b.Y) * (c.Y - b.Y)) * CentreMargin;
        var lca = MathF.Sqrt((a.X - c.X) * (a.X - c.X) + (a.Y - c.Y) * (a.Y - c.Y)) * CentreMargin;
        for (var y = y0; y <= y1; y++)
        {
            var py = y + 0.5f;
            for (var x = x0; x <= x1; x++)
            {
                var px = x + 0.5f;
                if (sign * ((b.X - a.X) * (py - a.Y) - (b.Y - a.Y) * (px - a.X)) >= -lab
                    && sign * ((c.X - b.X) * (py - b.Y) - (c.Y - b.Y) * (px - b.X)) >= -lbc
                    && sign * ((a.X - c.X) * (py - c.Y) - (a.Y - c.Y) * (px - c.X)) >= -lca)
                    return false;
            }
        }
        return true;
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
