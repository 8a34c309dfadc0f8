using Engine.Rendering;

namespace Desktop.Rendering3D;

/// <summary>The GPU meshes of the unit shapes, made on first use, one per mesh key.</summary>
public sealed class MeshLibrary : IDisposable
{
    readonly InstancedMesh?[] _meshes = new InstancedMesh?[MeshKey.Count];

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
