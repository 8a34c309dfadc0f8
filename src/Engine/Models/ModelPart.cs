using System.Numerics;
using Engine.Core;

namespace Engine.Models;

/// <summary>
/// One piece of a model. Position, rotation and scale place the part's origin (its pivot) in the
/// parent part's frame; the shape is drawn around the pivot shifted by <see cref="Pivot"/>.
/// </summary>
public sealed class ModelPart
{
    public required string Name { get; init; }
    public int Index { get; init; }
    /// <summary>Index of the parent part, or -1 for a part hanging from the model's root.</summary>
    public int ParentIndex { get; init; } = -1;
    public PrimitiveKind Primitive { get; init; } = PrimitiveKind.Box;
    public Vector3 Size { get; init; } = Vector3.One;
    public Color Color { get; init; } = Color.White;
    /// <summary>Second colour set, reached with the material float "_BlendRatio" (0 = <see cref="Color"/>, 1 = this).</summary>
    public Color? BlendColor { get; init; }
    public Vector3 Position { get; init; }
    /// <summary>Euler degrees, applied Z, X, Y like transforms.</summary>
    public Vector3 Rotation { get; init; }
    public Vector3 Scale { get; init; } = Vector3.One;
    /// <summary>Where the part's origin lies on its shape, in fractions of the size: (0, 0.5, 0) is the top centre.</summary>
    public Vector3 Pivot { get; init; }
    /// <summary>Segments around round shapes; 0 picks the default.</summary>
    public int Segments { get; init; }

    public Quaternion RestRotation { get; init; } = Quaternion.Identity;

    Matrix4x4? _shape;
    int _meshKey = -1;

    /// <summary>The unit mesh this part is drawn with at full detail.</summary>
    public int MeshKey => _meshKey >= 0 ? _meshKey : _meshKey = Engine.Rendering.MeshKey.Of(Primitive, Segments);

    /// <summary>Unit shape to part space: size, then the pivot shift.</summary>
    public Matrix4x4 ShapeMatrix => _shape ??= Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(-Pivot * Size);

    public override string ToString() => $"{Name} ({Primitive})";
}
