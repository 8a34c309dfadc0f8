using Game.City;
using Game.Economy;
using Game.Foundation;

namespace Game.Tests.Economy;

/// <summary>A reward pop-up that remembers what it was asked to show.</summary>
public sealed class RecordingUnlockView : UFOUnlockView
{
    public readonly List<BigKiloInt> Gold = new();
    public readonly List<(ItemType type, int idx)> Items = new();

    public override void ShowGold(BigKiloInt gold) => Gold.Add(gold);
    public override void Show(ItemType itemType, int idx) => Items.Add((itemType, idx));
}
