namespace Engine.Rendering;

/// <summary>Directions a particle burst throws its particles in.</summary>
public enum EmitShape
{
    /// <summary>Every direction.</summary>
    Sphere,
    /// <summary>The half of all directions on the side of <see cref="ParticleBurst.Direction"/>.</summary>
    Hemisphere,
    /// <summary>Within <see cref="ParticleBurst.ConeAngle"/> degrees of <see cref="ParticleBurst.Direction"/>.</summary>
    Cone,
}
