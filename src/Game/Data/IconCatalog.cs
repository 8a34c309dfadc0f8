namespace Game.Data;

/// <summary>
/// Every picture the screens show of a model — skins, elves, saucers, aliens and worlds — paired with
/// the model it is rendered from. The window renders them once at start-up.
/// </summary>
public static class IconCatalog
{
    public readonly record struct IconSource(string IconPath, string ModelPath, IconKind Kind);

    public enum IconKind { Animal, Elf, Saucer, Alien, World }

    public static List<IconSource> All()
    {
        var data = DataManager.Instance;
        var animals = data.LoadCsvData<CsvAnimal>(CsvAnimal.fileName);
        data.LoadCsvData<CsvSkin>(CsvSkin.fileName);
        var list = new List<IconSource>();
        foreach (var species in animals.units)
        {
            foreach (var skin in species.csvSkinUnits) list.Add(new(skin.Icon, skin.Resource, IconKind.Animal));
            list.Add(new(species.ElfIcon, species.ElfPrefab, IconKind.Elf));
        }
        foreach (var ship in data.LoadCsvData<CsvAirship>(CsvAirship.fileName).units) list.Add(new(ship.Icon, ship.Prefab, IconKind.Saucer));
        foreach (var alien in data.LoadCsvData<CsvAlien>(CsvAlien.fileName).units) list.Add(new(alien.Icon, alien.Prefab, IconKind.Alien));
        foreach (var world in SettingsLoader.LoadPrefabSetting().mapSettings) list.Add(new(world.icon, world.building, IconKind.World));
        return list;
    }
}
