using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering3D;

/// <summary>
/// One unit shape on the GPU with a stream of per-instance data (<see cref="PartInstance"/>):
/// every part of that shape in the frame goes out in one instanced draw.
/// Attribute 0 is the position; 1-3 the transform rows, 4 the colour, 5 the shading.
/// </summary>
public sealed unsafe class InstancedMesh : IDisposable
{
    static readonly int Stride = Unsafe.SizeOf<PartInstance>();
    readonly uint _vao;
    readonly uint _vertexBuffer;
    readonly uint _indexBuffer;
    uint _instanceBuffer;
    int _capacity;

    public InstancedMesh(UnitMesh mesh)
    {
        IndexCount = mesh.Indices.Count;
        TriangleCount = mesh.TriangleCount;
        var verts = mesh.Vertices.ToArray();
        var indices = mesh.Indices.ToArray();
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vector3* v = verts) _vertexBuffer = Rlgl.LoadVertexBuffer(v, verts.Length * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, sizeof(Vector3), 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (ushort* i = indices) _indexBuffer = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        AllocateInstances(256);
        Rlgl.DisableVertexArray();
    }

    public int IndexCount { get; }
    public int TriangleCount { get; }

    void AllocateInstances(int capacity)
    {
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _capacity = capacity;
        _instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
        for (uint a = 0; a < 5; a++)
        {
            Rlgl.SetVertexAttribute(1 + a, 4, Rlgl.FLOAT, false, Stride, (int)(a * 16));
            Rlgl.EnableVertexAttribute(1 + a);
            Rlgl.SetVertexAttributeDivisor(1 + a, 1);
        }
    }

    /// <summary>Draws the instances with the shader that is enabled.</summary>
    public void Draw(ReadOnlySpan<PartInstance> instances)
    {
        if (instances.Length == 0) return;
        Rlgl.EnableVertexArray(_vao);
        if (instances.Length > _capacity)
        {
            var cap = _capacity;
            while (cap < instances.Length) cap *= 2;
            AllocateInstances(cap);
        }
        fixed (PartInstance* p = instances) Rlgl.UpdateVertexBuffer(_instanceBuffer, p, instances.Length * Stride, 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, instances.Length);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Rlgl.UnloadVertexBuffer(_instanceBuffer);
    }
}
