using Game.Foundation;

namespace Game.Economy;

/// <summary>A reward the economy has just paid: gold with its amount, or an item with its id (an alien by its index).</summary>
public readonly record struct PaidReward(ItemType Kind, BigKiloInt Gold, int IdOrIdx)
{
    public static PaidReward OfGold(BigKiloInt gold) => new(ItemType.Coin, gold, 0);

    public static PaidReward OfItem(ItemType kind, int idOrIdx) => new(kind, BigKiloInt.Zero, idOrIdx);
}
