namespace Engine.Models;

/// <summary>How a channel moves between two keys.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Eases in and out of every key (smoothstep).</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
