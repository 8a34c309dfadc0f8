using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering3D;

/// <summary>
/// Draws the solid parts of a frame as a few big vertex batches: every part's unit mesh is carried
/// to the world on the CPU and appended with its colour. The software renderer pays dearly per
/// instance of an instanced draw, and hardly at all per vertex of a plain one, so this is the
/// fast path. Batches hold at most 65,536 vertices (16-bit indices) and go to the GPU in turn.
/// </summary>
public sealed unsafe class MergedBatcher : IDisposable
{
    public const int MaxVertices = 65536;
    public const int MaxIndices = MaxVertices * 3;

    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector3 Position;
        public uint Color;
    }

    sealed class Chunk
    {
        public uint Vao, Vbo, Ebo;
    }

    readonly List<Chunk> _chunks = new();
    readonly Vertex[] _vertices = new Vertex[MaxVertices];
    readonly ushort[] _indices = new ushort[MaxIndices];
    int _vertexCount;
    int _indexCount;
    int _chunkUsed;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Draws every solid instance of the list with the merged shader enabled.</summary>
    public void Draw(RenderList list, MeshLibrary meshes, Vector3 cameraPosition)
    {
        DrawCalls = 0;
        Triangles = 0;
        _chunkUsed = 0;
        _vertexCount = 0;
        _indexCount = 0;
        for (var key = 0; key < list.MeshKeyCount; key++)
        {
            var items = list.Opaque(key);
            if (items.Count == 0) continue;
            var mesh = meshes.GetCpu(key);
            var mv = mesh.Vertices;
            var mi = mesh.Indices;
            var span = items.Span;
            for (var n = 0; n < span.Length; n++)
            {
                if (_vertexCount + mv.Length > MaxVertices || _indexCount + mi.Length > MaxIndices) Flush();
                ref readonly var inst = ref span[n];
                var color = Pack(inst.Color, inst.Params.X);
                var baseVertex = _vertexCount;
                Vector4 rx = inst.RowX, ry = inst.RowY, rz = inst.RowZ;
                fixed (Vertex* dst = &_vertices[baseVertex])
                fixed (Vector3* src = mv)
                {
                    for (var v = 0; v < mv.Length; v++)
                    {
                        var p = src[v];
                        dst[v].Position = new Vector3(
                            rx.X * p.X + rx.Y * p.Y + rx.Z * p.Z + rx.W,
                            ry.X * p.X + ry.Y * p.Y + ry.Z * p.Z + ry.W,
                            rz.X * p.X + rz.Y * p.Y + rz.Z * p.Z + rz.W);
                        dst[v].Color = color;
                    }
                }
                _vertexCount += mv.Length;
                // Faces turned away from the camera never reach the GPU: the software
                // renderer's cost is per triangle sent, culled or not.
                var written = 0;
                fixed (ushort* dst = &_indices[_indexCount])
                fixed (ushort* src = mi)
                fixed (Vertex* vb = &_vertices[baseVertex])
                {
                    for (var i = 0; i < mi.Length; i += 3)
                    {
                        var a = vb[src[i]].Position;
                        var b = vb[src[i + 1]].Position;
                        var c = vb[src[i + 2]].Position;
                        // Screen-counter-clockwise triangles are clockwise by the right-hand rule: their cross product points inward.
                        if (Vector3.Dot(Vector3.Cross(b - a, c - a), a - cameraPosition) < 0f) continue;
                        dst[written] = (ushort)(src[i] + baseVertex);
                        dst[written + 1] = (ushort)(src[i + 1] + baseVertex);
                        dst[written + 2] = (ushort)(src[i + 2] + baseVertex);
                        written += 3;
                    }
                }
                _indexCount += written;
            }
        }
        Flush();
    }

    /// <summary>Colour bytes; the alpha byte carries the shading (255 flat, 128 golden, 0 unlit) since solid parts are opaque.</summary>
    static uint Pack(Vector4 c, float shading)
    {
        static uint B(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        var a = shading switch { < 0.5f => 255u, < 1.5f => 128u, _ => 0u };
        return B(c.X) | (B(c.Y) << 8) | (B(c.Z) << 16) | (a << 24);
    }

    void Flush()
    {
        if (_indexCount == 0) { _vertexCount = 0; return; }
        var chunk = NextChunk();
        Rlgl.EnableVertexArray(chunk.Vao);
        fixed (Vertex* v = _vertices) Rlgl.UpdateVertexBuffer(chunk.Vbo, v, _vertexCount * sizeof(Vertex), 0);
        fixed (ushort* i = _indices) Rlgl.UpdateVertexBufferElements(chunk.Ebo, i, _indexCount * sizeof(ushort), 0);
        Rlgl.DrawVertexArrayElements(0, _indexCount, null);
        Rlgl.DisableVertexArray();
        DrawCalls++;
        Triangles += _indexCount / 3;
        _vertexCount = 0;
        _indexCount = 0;
    }

    Chunk NextChunk()
    {
        if (_chunkUsed < _chunks.Count) return _chunks[_chunkUsed++];
        var c = new Chunk { Vao = Rlgl.LoadVertexArray() };
        Rlgl.EnableVertexArray(c.Vao);
        c.Vbo = Rlgl.LoadVertexBuffer(null, MaxVertices * sizeof(Vertex), true);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, sizeof(Vertex), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 4, Rlgl.UNSIGNED_BYTE, true, sizeof(Vertex), 12);
        Rlgl.EnableVertexAttribute(1);
        c.Ebo = Rlgl.LoadVertexBufferElement(null, MaxIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        _chunks.Add(c);
        _chunkUsed++;
        return c;
    }

    public void Dispose()
    {
        foreach (var c in _chunks)
        {
            Rlgl.UnloadVertexArray(c.Vao);
            Rlgl.UnloadVertexBuffer(c.Vbo);
            Rlgl.UnloadVertexBuffer(c.Ebo);
        }
        _chunks.Clear();
    }
}
