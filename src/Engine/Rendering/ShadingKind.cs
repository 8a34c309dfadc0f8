namespace Engine.Rendering;

/// <summary>How a material lights its surface.</summary>
public enum ShadingKind
{
    /// <summary>Flat faces lit by the sun and the ambient light.</summary>
    Flat,
    /// <summary>Polished gold: the colours turn golden and the faces catch bright highlights.</summary>
    Golden,
    /// <summary>The colour as it is, no light.</summary>
    Unlit,
}
