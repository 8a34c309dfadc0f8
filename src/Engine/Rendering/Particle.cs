using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>One live particle of a burst, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    /// <summary>Size and colour at the particle's current age.</summary>
    public float Size;
    public Color Color;
    public float Rotation;
}
