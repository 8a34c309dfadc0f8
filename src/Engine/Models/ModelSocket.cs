using System.Numerics;

namespace Engine.Models;

/// <summary>A named place on a model where other objects sit, such as the crew seat of a saucer.</summary>
public sealed class ModelSocket
{
    public required string Name { get; init; }
    /// <summary>Part the socket moves with, or -1 for the model's root.</summary>
    public int PartIndex { get; init; } = -1;
    public Vector3 Position { get; init; }
    public Vector3 Rotation { get; init; }
    public Vector3 Scale { get; init; } = Vector3.One;
}
