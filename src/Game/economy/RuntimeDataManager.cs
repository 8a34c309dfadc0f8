/*
 * Gives the economy one access point: Awake registers the first living component, and OnDestroy
 * clears it. Instance throws when none is alive, so callers that may run without an economy check
 * HasInstance first.
 */
using Engine.Core;
using Game.Boot;
using Game.Data;

namespace Game.Economy;

/// <summary>The economy: gold, prices, income, upgrades, results, missions and unlocks.</summary>
public sealed partial class RuntimeDataManager : Component
{
    static RuntimeDataManager? _instance;

    public static RuntimeDataManager Instance =>
        _instance is { IsDestroyed: false } ? _instance : throw new InvalidOperationException("the economy is not running");

    public static bool HasInstance => _instance is { IsDestroyed: false };

    DataOnDisk _record = new();
    public GameResult curGameResult = new();

    protected override void Awake()
    {
        if (!HasInstance) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Keeps the caller's object itself, so later changes to that record show here too.
    /// </summary>
    public void Init(DataOnDisk record) => _record = record;

    public void OnCompleteMission(MissionType type) { }
}
