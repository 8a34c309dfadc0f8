namespace Game.Economy;

/// <summary>What the reward pop-up shows.</summary>
public enum ItemType
{
    Coin = 0,
    Elf = 1,
    Alien = 2,
    Airship = 3,
    BonusLevel = 4,
}
