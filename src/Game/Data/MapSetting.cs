namespace Game.Data;

/// <summary>One world, in world order.</summary>
public sealed class MapSetting
{
    /// <summary>Resource path of the world's picture on the map.</summary>
    public string icon { get; init; } = "";

    /// <summary>Resource path of the world's shared asset group.</summary>
    public string resourseGroup { get; init; } = "";

    /// <summary>Resource path of the world's tower.</summary>
    public string building { get; init; } = "";

    /// <summary>Language-document key of the world's name.</summary>
    public string worldName { get; init; } = "";
}
