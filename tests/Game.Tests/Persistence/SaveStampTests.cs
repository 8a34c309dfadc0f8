using Game.Foundation;
using Game.Persistence;
using Game.Tests.Economy;
using Xunit;

namespace Game.Tests.Persistence;

/// <summary>Every operation of the save owner that changes the record writes it at once, with the time.</summary>
public sealed class SaveStampTests
{
    /// <summary>(what, the operation, what the file holds after it).</summary>
    static readonly Dictionary<string, (Action<UserDataController> Change, Func<DataOnDisk, bool> Holds)> Operations = new()
    {
        ["gold"] = (s => s.OnGoldChange(new BigKiloInt(5f, 3)), r => (r.goldNum, r.goldBit) == (5f, 3)),
        ["best"] = (s => s.OnBest(new BigKiloInt(12345f)), r => r.best == "12345"),
        ["a saucer"] = (s => s.OnGetUfo(3), r => r.unlockAirshipIds.Contains(3)),
        ["a crew member"] = (s => s.OnGetElf(2), r => r.unlockElfIds.Contains(2)),
        ["an alien"] = (s => s.OnGetAlien(), r => r.alienCount == 1),
        ["a capacity level"] = (s => s.OnChangeCapacity(0, 4), r => r.mapUpgradeDatas[0].capacity == 4),
        ["a distance level"] = (s => s.OnChangeDistance(0, 5), r => r.mapUpgradeDatas[0].distance == 5),
        ["an offline level"] = (s => s.OnChangeOffline(0, 6), r => r.mapUpgradeDatas[0].offline == 6),
        ["a new world"] = (s => s.OnOpenNewMap(), r => r.mapUpgradeDatas.Count == 2),
        ["a catch of a new species"] = (s => s.OnCatchNew(2, 1), r => r.animals.Any(a => a.animalId == 2) && r.newHabitate.Contains(2)),
        ["a catch of a new skin"] = (s => s.OnCatchNew(1, 2), r => r.animals.Single(a => a.animalId == 1).skinId.Any(k => k.skinId == 2)),
        ["another catch of a skin"] = (s => s.OnCatchNew(1, 1), r => r.animals.Single(a => a.animalId == 1).skinId.Single(k => k.skinId == 1).catchNum == 4),
        ["a built floor"] = (s => s.OnBuildNewHouse(1), r => !r.newHabitate.Contains(1)),
        ["a sign-in"] = (s => s.OnSignningReward(), r => r.signCount == 1 && r.lastSignUTC != ""),
        ["ads forbidden"] = (s => s.Forbid(), r => r.isForbiden),
        ["ads allowed"] = (s => { s.Forbid(); s.Allow(); }, r => !r.isForbiden),
        ["the time"] = (s => s.RecordLastTime(), _ => true),
    };

    public static TheoryData<string> Names => [.. Operations.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_change_is_written_at_once_with_the_time(string what)
    {
        using var f = new EconomyFixture(saved: r =>
        {
            EconomyFixture.Caught(r, (1, [3]));
            r.newHabitate.Add(1);
        });
        var (change, holds) = Operations[what];

        var (wrote, saved) = f.Saves(() => change(f.Save));

        Assert.True(wrote, $"{what}: not written with the time");
        Assert.True(holds(saved), $"{what}: not in the file");
        Assert.Equal(DateText.Write(NetworkTime.instance.GetCurrentUtc()), saved.lastUtc);
    }

    [Fact]
    public void An_alien_past_the_table_is_not_booked()
    {
        using var f = new EconomyFixture(saved: r => r.alienCount = 3);
        var rows = f.Save.alienTableRows();
        f.Save.Data.alienCount = rows;
        var (wrote, saved) = f.Saves(f.Save.OnGetAlien);
        Assert.False(wrote);
        Assert.Equal(rows, f.Save.Data.alienCount);
        Assert.Equal(3, saved.alienCount);
    }
}
