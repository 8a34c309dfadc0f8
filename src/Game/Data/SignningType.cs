namespace Game.Data;

/// <summary>Kinds of sign-in reward.</summary>
public enum SignningType
{
    /// <summary>Gold: numOrId is the amount.</summary>
    Coin = 0,
    /// <summary>An elf: numOrId is the species id.</summary>
    Elf = 1,
    /// <summary>The next alien.</summary>
    Alien = 2,
    /// <summary>Ten times the income for 300 seconds.</summary>
    TenTimes = 3,
    /// <summary>Three keys.</summary>
    BonusLevel = 4,
    /// <summary>Gold: numOrId times the next distance-upgrade cost.</summary>
    HourCoin = 5,
    /// <summary>An airship: numOrId is its id.</summary>
    Airship = 6,
}
