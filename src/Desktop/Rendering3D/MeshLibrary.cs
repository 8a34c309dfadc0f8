using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering3D;

/// <summary>The GPU meshes of the unit shapes, made on first use, one per mesh key.</summary>
public sealed class MeshLibrary : IDisposable
{
    readonly InstancedMesh?[] _meshes = new InstancedMesh?[MeshKey.Count];
    readonly CpuMesh?[] _cpu = new CpuMesh?[MeshKey.Count];

    /// <summary>
    /// Vertices and indices of a unit mesh for batching on the CPU, arranged so that the last vertex
    /// of every triangle belongs to that triangle alone: a colour given to it flat-shades only that face.
    /// </summary>
    public sealed record CpuMesh(Vector3[] Vertices, ushort[] Indices);

    public CpuMesh GetCpu(int key)
    {
        if (_cpu[key] is { } m) return m;
        var u = UnitMesh.Create(MeshKey.Kind(key), MeshKey.Segments(key));
        return _cpu[key] = OwnLastVertex(u.Vertices, u.Indices);
    }

    public InstancedMesh Get(int key) =>
        _meshes[key] ??= new InstancedMesh(UnitMesh.Create(MeshKey.Kind(key), MeshKey.Segments(key)));

    /// <summary>
    /// Turns each triangle (keeping its winding) so that its last vertex is not the last of any
    /// other, copying a vertex where all three are taken.
    /// </summary>
    static CpuMesh OwnLastVertex(IReadOnlyList<Vector3> vertices, IReadOnlyList<ushort> indices)
    {
        var verts = new List<Vector3>(vertices);
        var idx = indices.ToArray();
        var taken = new List<bool>(new bool[verts.Count]);
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            if (!taken[c]) { }
            else if (!taken[a]) (a, b, c) = (b, c, a);
            else if (!taken[b]) (a, b, c) = (c, a, b);
            else
            {
                verts.Add(verts[c]);
                taken.Add(false);
                c = verts.Count - 1;
            }
            taken[c] = true;
            idx[t] = (ushort)a;
            idx[t + 1] = (ushort)b;
            idx[t + 2] = (ushort)c;
        }
        if (verts.Count > ushort.MaxValue) throw new InvalidOperationException("unit mesh too large for 16-bit indices");
        return new CpuMesh(verts.ToArray(), idx);
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            _meshes[i]?.Dispose();
            _meshes[i] = null;
        }
    }
}
