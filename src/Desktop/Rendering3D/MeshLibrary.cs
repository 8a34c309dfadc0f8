using Engine.Rendering;

namespace Desktop.Rendering3D;

/// <summary>The GPU meshes of the unit shapes, made on first use, one per mesh key.</summary>
public sealed class MeshLibrary : IDisposable
{
    readonly InstancedMesh?[] _meshes = new InstancedMesh?[MeshKey.Count];
    readonly CpuMesh?[] _cpu = new CpuMesh?[MeshKey.Count];

    /// <summary>Vertices and indices of a unit mesh for batching on the CPU.</summary>
    public sealed record CpuMesh(System.Numerics.Vector3[] Vertices, ushort[] Indices);

    public CpuMesh GetCpu(int key)
    {
        if (_cpu[key] is { } m) return m;
        var u = UnitMesh.Create(MeshKey.Kind(key), MeshKey.Segments(key));
        return _cpu[key] = new CpuMesh(u.Vertices.ToArray(), u.Indices.ToArray());
    }

    public InstancedMesh Get(int key) =>
        _meshes[key] ??= new InstancedMesh(UnitMesh.Create(MeshKey.Kind(key), MeshKey.Segments(key)));

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            _meshes[i]?.Dispose();
            _meshes[i] = null;
        }
    }
}
