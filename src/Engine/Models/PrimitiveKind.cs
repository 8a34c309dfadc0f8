namespace Engine.Models;

/// <summary>
/// The shapes a model part can be. Every shape fills the unit box -0.5..0.5 on each axis,
/// so a part's size is simply its extent along x, y and z.
/// </summary>
public enum PrimitiveKind
{
    /// <summary>A part with no shape of its own: a joint that only carries children.</summary>
    None,
    Box,
    Sphere,
    /// <summary>Upper half of a sphere; the flat side at the bottom (y = -0.5).</summary>
    Hemisphere,
    /// <summary>Round along y, flat top and bottom.</summary>
    Cylinder,
    /// <summary>Round base at the bottom, tip at the top.</summary>
    Cone,
    /// <summary>Four-sided cone: square base at the bottom, tip at the top.</summary>
    Pyramid,
    /// <summary>A torus lying in the xz plane; the tube is a fifth of the outer width.</summary>
    Ring,
}
