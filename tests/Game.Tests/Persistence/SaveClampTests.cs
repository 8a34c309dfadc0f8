using Game.Persistence;
using Xunit;

namespace Game.Tests.Persistence;

/// <summary>Values a record may carry beyond the operations' limits, each brought within them with its line for the log.</summary>
public sealed class SaveClampTests
{
    static DataOnDisk Record(Action<DataOnDisk> shape)
    {
        var r = new DataOnDisk { best = "0", UFOCount = 1 };
        r.mapUpgradeDatas.Add(new MapUpgradeData());
        shape(r);
        return r;
    }

    /// <summary>What → (the change, the log line it must give or none, the value after it).</summary>
    static readonly Dictionary<string, (Action<DataOnDisk> Shape, string? Line, Func<DataOnDisk, object> Read, object Expected)> Cases = new()
    {
        ["gold in normal form"] = (r => (r.goldNum, r.goldBit) = (5f, 3), null, r => (r.goldNum, r.goldBit), (5f, 3)),
        ["a mantissa of ten or more"] = (r => (r.goldNum, r.goldBit) = (50f, 3), "gold 50e3 is not in normal form, now 5e4", r => (r.goldNum, r.goldBit), (5f, 4)),
        ["a mantissa below one"] = (r => (r.goldNum, r.goldBit) = (0.5f, 3), "gold 0.5e3 is not in normal form, now 5e2", r => (r.goldNum, r.goldBit), (5f, 2)),
        ["negative gold"] = (r => (r.goldNum, r.goldBit) = (-5f, 3), "gold -5e3 is below nothing or a fraction of a coin, now 0", r => (r.goldNum, r.goldBit), (0f, 0)),
        ["a fraction of a coin"] = (r => (r.goldNum, r.goldBit) = (5f, -3), "gold 5e-3 is below nothing or a fraction of a coin, now 0", r => (r.goldNum, r.goldBit), (0f, 0)),
        ["nothing"] = (r => (r.goldNum, r.goldBit) = (0f, 0), null, r => (r.goldNum, r.goldBit), (0f, 0)),
        ["a mission reward"] = (r => r.missionRecord.Add(new MissionRecordUnit { missionType = 1, goldNum = 20f, goldBit = 0 }), "mission 0 reward 20e0 is not in normal form, now 2e1", r => (r.missionRecord[0].goldNum, r.missionRecord[0].goldBit), (2f, 1)),
        ["no best yet"] = (r => r.best = "", null, r => r.best, ""),
        ["best of letters"] = (r => r.best = "abc", "best \"abc\" is not the digits of a run total, now 0", r => r.best, "0"),
        ["a long best of letters"] = (r => r.best = new string('x', 45), "best \"" + new string('x', 40) + "…\" is not the digits of a run total, now 0", r => r.best, "0"),
        ["a best of 40 letters"] = (r => r.best = new string('y', 40), "best \"" + new string('y', 40) + "\" is not the digits of a run total, now 0", r => r.best, "0"),
        ["the longest best"] = (r => r.best = new string('9', 201), null, r => r.best.Length, 201),
        ["a best one digit longer"] = (r => r.best = new string('9', 202), "best \"" + new string('9', 40) + "…\" is not the digits of a run total, now 0", r => r.best, "0"),
        ["more aliens than the table"] = (r => r.alienCount = 9, "alienCount 9 is outside 0…5, now 5", r => r.alienCount, 5),
        ["all the aliens"] = (r => r.alienCount = 5, null, r => r.alienCount, 5),
        ["negative keys"] = (r => r.keyNum = -1, "keyNum -1 is outside 0…2147483647, now 0", r => r.keyNum, 0),
        ["negative sign-ins"] = (r => r.signCount = -2, "signCount -2 is outside 0…2147483647, now 0", r => r.signCount, 0),
        ["negative runs"] = (r => r.completeGameCount = -3, "completeGameCount -3 is outside 0…2147483647, now 0", r => r.completeGameCount, 0),
        ["a distance past the track"] = (r => r.mapUpgradeDatas[0].distance = 200, $"world 0 distance 200 is outside 0…{MapUpgradeData.DistanceMaxLevel}, now {MapUpgradeData.DistanceMaxLevel}", r => r.mapUpgradeDatas[0].distance, MapUpgradeData.DistanceMaxLevel),
        ["a negative capacity"] = (r => r.mapUpgradeDatas[0].capacity = -1, "world 0 capacity -1 is outside 0…" + MapUpgradeData.CapacityMaxLevel + ", now 0", r => r.mapUpgradeDatas[0].capacity, 0),
        ["an offline level past the track"] = (r => r.mapUpgradeDatas[0].offline = 99, $"world 0 offline 99 is outside 0…{MapUpgradeData.OfflineMaxLevel}, now {MapUpgradeData.OfflineMaxLevel}", r => r.mapUpgradeDatas[0].offline, MapUpgradeData.OfflineMaxLevel),
        ["a skin caught no times"] = (r => r.animals.Add(new AnimalCacheData { animalId = 1, skinId = { new AnimalSkinData { skinId = 2, catchNum = 0 } } }), "species 1 skin 2 catches 0 is outside 1…2147483647, now 1", r => r.animals[0].skinId[0].catchNum, 1),
        ["the first saucer missing"] = (r => r.unlockAirshipIds = [3], "the first saucer was missing, now unlocked", r => string.Join(",", r.unlockAirshipIds), "1,3"),
        ["no saucer count"] = (r => r.UFOCount = 0, "UFOCount 0 is outside 1…2147483647, now 1", r => r.UFOCount, 1),
        ["two saucers"] = (r => r.UFOCount = 2, null, r => r.UFOCount, 2),
    };

    // Named rows: xunit runs each as a case of its own (rows of delegates would run as one).
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_value_beyond_its_limit_is_brought_within_it_and_said(string what)
    {
        var (shape, line, read, expected) = Cases[what];
        var r = Record(shape);
        var changes = SaveCheck.Clamp(r, alienRows: 5);
        if (line == null) Assert.True(changes.Count == 0, $"{what}: {string.Join("; ", changes)}");
        else Assert.Equal([line], changes);
        Assert.Equal(expected, read(r));
    }
}
