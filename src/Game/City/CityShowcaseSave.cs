using Engine.Core;
using Game.Persistence;

namespace Game.City;

/// <summary>
/// Writes a record with every floor of both worlds built and every skin caught (levelled up), every alien and
/// elf unlocked: the fullest city there is, for the city benchmarks and checks by eye.
/// </summary>
public static class CityShowcaseSave
{
    public const int Species = 20, SkinsPerSpecies = 4, Aliens = 8;
    public const int CatchesPerSkin = 60;

    /// <summary>Writes the record into the data folder's save file, replacing what is there.</summary>
    public static DataOnDisk Write(int worlds = 2, int? catches = null)
    {
        var data = Build(worlds, catches ?? CatchesPerSkin);
        var folder = Path.Combine(DataFolder.Path, UserDataController.SaveFolder);
        IOHelper.CreateDirectory(folder);
        IOHelper.SetData(Path.Combine(folder, UserDataController.SaveFile), data);
        return data;
    }

    public static DataOnDisk Build(int worlds, int catches)
    {
        var data = new DataOnDisk { best = "1000", goldNum = 1.5f, goldBit = 6, alienCount = Aliens, keyNum = 0, completeGameCount = 50 };
        for (var w = 0; w < worlds; w++) data.mapUpgradeDatas.Add(new MapUpgradeData { distance = 10, capacity = 10, offline = 2 });
        for (var id = 1; id <= Math.Min(Species, 10 * worlds); id++)
        {
            var animal = new AnimalCacheData { animalId = id };
            for (var s = 1; s <= SkinsPerSpecies; s++) animal.skinId.Add(new AnimalSkinData { skinId = s, catchNum = catches });
            data.animals.Add(animal);
            data.unlockElfIds.Add(id);
        }
#pragma warning disable RS0030 // written before the game and its clock start, for a bench on the real clock
        var now = DateTime.Now;
        data.lastTime = DateText.Write(now);
        data.nextUFOTime = DateText.Write(now.AddHours(1));
        data.lastSignUTC = DateText.Write(DateTime.UtcNow);
#pragma warning restore RS0030
        data.signCount = 1;
        return data;
    }
}
