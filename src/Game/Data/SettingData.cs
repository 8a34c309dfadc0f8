namespace Game.Data;

/// <summary>The designer lists of the global settings, as shipped in "Settings/Setting".</summary>
public sealed class SettingData
{
    /// <summary>One entry per language index, in index order.</summary>
    public Language[] languages { get; init; } = [];

    /// <summary>Result multipliers and their weights.</summary>
    public AdRateSetting[] adRateSettings { get; init; } = [];

    /// <summary>Sign-in rewards, day 1 first.</summary>
    public SevenRewards[] sevenRewards { get; init; } = [];
}
