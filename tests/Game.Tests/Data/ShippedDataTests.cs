/*
 * Loads the shipped tables through a fresh DataManager and checks them against each other and
 * against the designer settings. The constructor fills the four table fields that the tests share,
 * and Dispose resets the manager so that no cached table reaches the next test class. The checks
 * cover row order and ids, resource paths, the price curve, and the links from sign-in rewards and
 * prefab settings to table rows. Much of this guards code that addresses rows by position, so a
 * reordered table fails here even when each row is valid.
 */
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

/// <summary>The tables and designer lists the game ships load and hold together.</summary>
public sealed class ShippedDataTests : IDisposable
{
    /// <summary>
    /// Species per world: indices 0-9 belong to the first world and 10-19 to the second.
    /// </summary>
    const int WorldSize = 10;
    const int SkinsPerSpecies = 4;
    /// <summary>
    /// Factor by which the second world's distance costs are scaled up before its prices are
    /// compared with them.
    /// </summary>
    const double WorldRate = 2e7;

    readonly CsvAnimal _animals;
    readonly CsvSkin _skins;
    readonly CsvAirship _airships;
    readonly CsvAlien _aliens;

    public ShippedDataTests()
    {
        var data = DataManager.Reset();
        _animals = data.LoadCsvData<CsvAnimal>(CsvAnimal.fileName);
        _skins = data.LoadCsvData<CsvSkin>(CsvSkin.fileName);
        _airships = data.LoadCsvData<CsvAirship>(CsvAirship.fileName);
        _aliens = data.LoadCsvData<CsvAlien>(CsvAlien.fileName);
    }

    public void Dispose() => DataManager.Reset();

    [Fact]
    public void Twenty_species_with_dense_ids_and_four_dense_skins_each_in_species_order()
    {
        Assert.Equal(Enumerable.Range(1, 20), _animals.units.Select(a => a.ID));
        Assert.Equal(80, _skins.units.Count);
        // Row index 5, for example, must be species 5 / 4 + 1 = 2 and skin 5 % 4 + 1 = 2.
        for (var i = 0; i < _skins.units.Count; i++)
        {
            // the run HUD addresses skin rows as species index x 4 + skin index
            Assert.Equal(i / SkinsPerSpecies + 1, _skins.GetUnit(i).ID);
            Assert.Equal(i % SkinsPerSpecies + 1, _skins.GetUnit(i).SkinID);
        }
        foreach (var a in _animals.units)
            Assert.Equal([1, 2, 3, 4], a.csvSkinUnits.Select(s => s.SkinID));
        Assert.Equal(20, _animals.units.Select(a => a.AnimalName).Distinct().Count());
    }

    [Fact]
    public void Every_resource_path_is_set_and_names_its_own_asset()
    {
        string[] paths =
        [
            .. _animals.units.SelectMany(a => new[] { a.Habitat, a.GameScene, a.ElfPrefab, a.ElfIcon }),
            .. _skins.units.SelectMany(s => new[] { s.Resource, s.Icon }),
            .. _airships.units.SelectMany(u => new[] { u.Prefab, u.Icon }),
            .. _aliens.units.SelectMany(u => new[] { u.Prefab, u.Icon }),
        ];
        // A path needs a folder of letters and at least one further segment, so an empty cell, a
        // leading slash, a space or a file extension fails.
        Assert.All(paths, p => Assert.Matches("^[A-Za-z]+(/[A-Za-z0-9_]+)+$", p));
        // Distinct over all four tables together, so an icon shared between a skin and a saucer
        // fails as well.
        Assert.Equal(paths.Length, paths.Distinct().Count());
        Assert.All(_skins.units, s => Assert.True(s.ScaleVec.X > 0 && s.ScaleVec.Y > 0 && s.ScaleVec.Z > 0));
        Assert.All(_skins.units, s => Assert.InRange(s.Gender, 1, 3));
    }

    /// <summary>Distance upgrade cost of the first world at level <paramref name="level"/>.</summary>
    static double DistanceCost(int level) =>
        level <= 45 ? Math.Pow(1.25, level) * 562 : Math.Pow(1.25, 45) * Math.Pow(1.1, level - 45) * 562;

    [Fact]
    public void Prices_follow_the_distance_curve_divided_by_a_factor_that_grows_along_each_world()
    {
        for (var i = 0; i < _animals.count(); i++)
        {
            // Index 12 gives world 1, block 2: the third species of the second world.
            var (world, block) = Math.DivRem(i, WorldSize);
            // What the first skin is short of the distance upgrade that first reaches past its block, over 15.
            var divisor = DistanceCost(12 * block + 4) / 15 * (world == 1 ? WorldRate : 1) / Value(i, 0);
            // For the first species the cost at level 4 is 1.25^4 x 562, about 1372, and a
            // fifteenth of it is about 91.5. A price of 80 to 100 then gives a divisor between
            // about 0.91 and 1.14.
            Assert.InRange(divisor, 0.9, 2000);
            // The first species of a world has no predecessor in it, so species 11 is not compared
            // with species 10 here.
            if (block > 0)
            {
                var before = DistanceCost(12 * (block - 1) + 4) / 15 * (world == 1 ? WorldRate : 1) / Value(i - 1, 0);
                // Prices are whole numbers, so a drop of up to 1% is tolerated as rounding.
                Assert.True(divisor >= before * 0.99, $"species {i + 1}: the divisor shrinks");
            }
            for (var s = 0; s < SkinsPerSpecies; s++)
            {
                // Prices are stored as text and must be plain digits without sign, point or
                // leading zero, which also rules out a price of 0.
                Assert.Matches("^[1-9][0-9]*$", _animals.GetSkinUnit(i, s).Price);
                // Each skin costs about 1.6 times the one before: 90 would be followed by 144, 230
                // and 369.
                if (s > 0) Assert.InRange(Value(i, s) / Value(i, s - 1), 1.59, 1.61);
                if (block > 0) Assert.True(Value(i, s) > Value(i - 1, s), $"species {i + 1} skin {s + 1}");
                // The same place in the world before must be cheaper, skin by skin: species 11 is
                // compared with species 1.
                if (world > 0) Assert.True(Value(i, s) > Value(i - WorldSize, s));
            }
        }
        Assert.InRange(Value(0, 0), 80, 100);
    }

    /// <summary>
    /// Both indices count from zero, unlike the ids in the tables.
    /// </summary>
    double Value(int animalIdx, int skinIdx) => double.Parse(_animals.GetSkinUnit(animalIdx, skinIdx).Price);

    [Fact]
    public void Saucers_and_aliens_have_dense_ids_and_the_needed_conditions()
    {
        Assert.True(_airships.Count() >= 6);
        Assert.True(_aliens.Count() >= 6);
        Assert.Equal(Enumerable.Range(1, _airships.Count()), _airships.units.Select(u => u.ID));
        Assert.Equal(Enumerable.Range(1, _aliens.Count()), _aliens.units.Select(u => u.ID));
        // saucer 1 is owned from the start
        Assert.Equal(UnlockCondition.None, _airships.getObjById(1).unlockType);
        Assert.Contains(_airships.units, u => u.unlockType == UnlockCondition.Video);
        Assert.Contains(_airships.units, u => u.unlockType == UnlockCondition.Sign);
    }

    [Fact]
    public void Asset_settings_match_the_tables()
    {
        var prefabs = SettingsLoader.LoadPrefabSetting();

        // Compared as sequences, so entry i of the prefab list must describe saucer row i; the
        // same entries in another order fail.
        Assert.Equal(_airships.units.Select(u => (u.Prefab, u.Icon)), prefabs.ufos.Select(u => (u.ufo, u.icon)));
        Assert.Equal(2, prefabs.mapSettings.Length);
        Assert.Equal(prefabs.mapSettings.Length, prefabs.mapSettings.Select(m => m.building).Distinct().Count());
    }

    [Fact]
    public void The_sign_in_uses_every_reward_type_and_names_existing_rows()
    {
        var setting = SettingsLoader.LoadSetting();
        var days = setting.sevenRewards;

        Assert.Equal(7, days.Length);
        // Repeats are allowed among the seven days, but a new reward type fails this until some
        // day uses it.
        Assert.Equal(Enum.GetValues<SignningType>().Order(), days.Select(d => d.rewardType).Distinct().Order());
        foreach (var d in days)
        {
            // The meaning of numOrId depends on the type: a species id for an elf, a saucer id for
            // an airship, an amount for the two coin rewards.
            switch (d.rewardType)
            {
                case SignningType.Elf: Assert.NotNull(_animals.getObjById(d.numOrId)); break;
                case SignningType.Airship: Assert.Equal(UnlockCondition.Sign, _airships.getObjById(d.numOrId).unlockType); break;
                case SignningType.Coin or SignningType.HourCoin: Assert.True(d.numOrId > 0); break;
            }
        }
        // a Sign saucer comes from the calendar only, so each one must be on it
        foreach (var u in _airships.units.Where(u => u.unlockType == UnlockCondition.Sign))
            Assert.Contains(days, d => d.rewardType == SignningType.Airship && d.numOrId == u.ID);
        // the first species' elf is never offered for a video or by the mission box
        Assert.Contains(days, d => d.rewardType == SignningType.Elf && d.numOrId == 1);

        Assert.NotEmpty(setting.adRateSettings);
        Assert.True(setting.adRateSettings.Sum(r => r.y) > 0);
    }

    [Fact]
    public void The_mission_catalogue_holds_every_type_once()
    {
        var missions = SettingsLoader.LoadMissionSetting().missionSettings;

        // There is no Distinct here, so a doubled mission type fails just as a missing one does.
        Assert.Equal(Enum.GetValues<MissionType>(), missions.Select(m => m.missionType).Order());
        Assert.All(missions, m => Assert.True(m.rewardTimes > 0));
    }
}
