using Game.Data;
using Game.Economy;

namespace Game.City.UI;

/// <summary>The game tables the screens read pictures and names from.</summary>
public static class Tables
{
    public static CsvAnimal Animals => RuntimeDataManager.HasInstance && RuntimeDataManager.Instance.csvAnimal != null
        ? RuntimeDataManager.Instance.csvAnimal
        : DataManager.Instance.LoadCsvData<CsvAnimal>(CsvAnimal.fileName);
    public static CsvAlien Aliens => DataManager.Instance.LoadCsvData<CsvAlien>(CsvAlien.fileName);
    public static CsvAirship Airships => DataManager.Instance.LoadCsvData<CsvAirship>(CsvAirship.fileName);
}
