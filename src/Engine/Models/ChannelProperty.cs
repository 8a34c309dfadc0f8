namespace Engine.Models;

/// <summary>What an animation channel moves. Values are relative to the part's rest pose.</summary>
public enum ChannelProperty
{
    /// <summary>Added to the rest position.</summary>
    Position,
    /// <summary>Euler degrees applied after the rest rotation.</summary>
    Rotation,
    /// <summary>Multiplies the rest scale.</summary>
    Scale,
}
