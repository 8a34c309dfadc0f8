using Game.Foundation;

namespace Game.Economy;

/// <summary>The current or last run's result; one lives for the whole process.</summary>
public sealed class GameResult
{
    /// <summary>Every catch of the run, in catch order.</summary>
    public readonly List<CaughtAnimalData> catchedAnimalAndSkinIdx = new();
    /// <summary>A finished run waits to be shown in the city.</summary>
    public bool hasGameResult;
    /// <summary>The player's first settled run, and it beat the best.</summary>
    public bool isFirst;
    /// <summary>Multiplier offered for a rewarded video on the result screen.</summary>
    public int rate = 2;
    /// <summary>A new best worth announcing.</summary>
    public bool isNew;
    /// <summary>A key was caught; the city HUD clears it once it has shown the keys.</summary>
    public bool hasKey;
    /// <summary>Sum of the run's catch values.</summary>
    public BigKiloInt totalPrice;
    /// <summary>Skins that reached a new level during the run, once per level gained.</summary>
    public readonly List<SkinRuntimeData> upgradeSkin = new();
    /// <summary>The city should ask for a store rating after this run.</summary>
    public bool shouldShowRate;
    /// <summary>The result has been paid; a run is paid once.</summary>
    public bool isPaid;
}
