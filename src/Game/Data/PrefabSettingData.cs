namespace Game.Data;

/// <summary>The designer lists of the asset settings, as shipped in "Settings/PrefabSetting".</summary>
public sealed class PrefabSettingData
{
    /// <summary>One per airship, airship 1 first.</summary>
    public UFOSetting[] ufos { get; init; } = [];

    /// <summary>One per world, world 0 first.</summary>
    public MapSetting[] mapSettings { get; init; } = [];
}
