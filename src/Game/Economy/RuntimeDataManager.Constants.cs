using Game.Data;

namespace Game.Economy;

// The economy's own named constants (the cost curve, the run multipliers), beside the settings' ones.
public sealed partial class RuntimeDataManager
{
    /// <summary>The economy's constants a balance run may set.</summary>
    public static IReadOnlyList<NamedConstant> Constants =>
    [
        _upgradeBase, _upgradeBase2, _upgradeBasePrice, _steepLevels, _worldCostRate,
        _firstRunRate, _bonusRunRate, _newBestRate, _newBestHighRate, _newBestHighRateOdds, _announcedBestAfterRuns,
    ];
}
