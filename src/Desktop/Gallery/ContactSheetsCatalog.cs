using Engine.Assets;
using Engine.Models;
using Game.Data;

namespace Desktop.Gallery;

/// <summary>
/// The pages of the contact sheets. Animal pages follow the skin table (a row without its file
/// shows as missing) and add any other file of the Animals folder; the other pages list every
/// model file of their folders, so new models appear without touching this list.
/// </summary>
public static class ContactSheetsCatalog
{
    public const int PerPage = 20;
    /// <summary>Crew sit small inside their domes, so their sheets hold fewer, bigger saucers.</summary>
    public const int CrewPerPage = 4;

    /// <summary>Models on one sheet of a page.</summary>
    public static int SheetSize(string page) => page == "crew" ? CrewPerPage : PerPage;

    /// <summary>Columns of a sheet holding <paramref name="count"/> models.</summary>
    public static int Columns(string page, int count) =>
        page == "crew" ? Math.Min(2, count) : count <= 1 ? 1 : count <= 4 ? 2 : count <= 9 ? 3 : 4;
    const string AnimalFolder = "Models/Animals";
    const string FirstSaucer = "Models/Saucers/Saucer_1";
    const string SampleSaucer = "Models/Samples/Saucer";

    /// <summary>Named pages in paging order, each with the folders it lists.</summary>
    static readonly (string Name, string[] Folders)[] FolderPages =
    {
        ("elves", new[] { "Models/Elves" }),
        ("saucers", new[] { "Models/Saucers" }),
        ("aliens", new[] { "Models/Aliens" }),
        ("props", new[] { "Models/Run", "Models/City" }),
        ("ground", new[] { "Ground" }),
        ("habitats", new[] { "Habitats" }),
        ("buildings", new[] { "Buildings" }),
        ("samples", new[] { "Models/Samples" }),
    };

    /// <summary>The page names the arrow keys step through.</summary>
    public static IEnumerable<string> PageNames =>
        new[] { "farm", "savanna", "crew" }.Concat(FolderPages.Select(p => p.Name));

    /// <summary>Every entry of a page, before it is cut into sheets of <see cref="PerPage"/>.</summary>
    public static List<ContactSheetsEntry> Entries(string page)
    {
        switch (page)
        {
            case "farm": return Skins(world: 0);
            case "savanna": return Skins(world: 1);
            case "animals": return Skins(world: null);
            case "crew": return Crew();
        }
        if (page == "elves") return Elves();
        foreach (var (name, folders) in FolderPages)
            if (name == page) return folders.SelectMany(ListFolder).ToList();
        // Anything else is a prefix of resource paths under Models, e.g. "Animals/Pig".
        var prefix = "Models/" + page;
        var folder = prefix.Contains('/') ? prefix[..prefix.LastIndexOf('/')] : prefix;
        return ListFolder(folder).Concat(ListFolder(prefix))
            .Where(e => e.Path.StartsWith(prefix, StringComparison.Ordinal))
            .DistinctBy(e => e.Path).ToList();
    }

    /// <summary>Number of sheets a page fills (at least one, so an empty page still says so).</summary>
    public static int SheetCount(string page) => Math.Max(1, (Entries(page).Count + SheetSize(page) - 1) / SheetSize(page));

    static List<ContactSheetsEntry> Skins(int? world)
    {
        var skins = SkinTable();
        var names = SkinNames();
        var listed = new List<ContactSheetsEntry>();
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var skin in skins.units)
        {
            known.Add(skin.Resource);
            if (world is { } w && (skin.ID - 1) / 10 != w) continue;
            listed.Add(new ContactSheetsEntry(skin.Resource, names.GetValueOrDefault(skin.Resource, skin.Resource), ModelLibrary.Exists(skin.Resource)));
        }
        // Files of the folder that no row names yet go at the end of the last world's page.
        if (world is null or 1) listed.AddRange(ListFolder(AnimalFolder).Where(e => !known.Contains(e.Path)));
        return listed;
    }

    /// <summary>Elves in species order, then any other file of their folder.</summary>
    static List<ContactSheetsEntry> Elves()
    {
        var data = DataManager.Instance;
        var animals = data.LoadCsvData<CsvAnimal>(CsvAnimal.fileName);
        var listed = animals.units.Select(a => new ContactSheetsEntry(a.ElfPrefab, a.ElfPrefab.Split('/')[^1] + " elf", ModelLibrary.Exists(a.ElfPrefab))).ToList();
        var known = listed.Select(e => e.Path).ToHashSet(StringComparer.Ordinal);
        listed.AddRange(FolderPages.First(p => p.Name == "elves").Folders.SelectMany(ListFolder).Where(e => !known.Contains(e.Path)));
        return listed;
    }

    static List<ContactSheetsEntry> Crew()
    {
        // The first saucer of the game once it exists; the sample saucer until then.
        var saucer = ModelLibrary.Exists(FirstSaucer) ? FirstSaucer : SampleSaucer;
        var names = SkinNames();
        return SkinTable().units.Select(s => new ContactSheetsEntry(s.Resource, names.GetValueOrDefault(s.Resource, s.Resource), ModelLibrary.Exists(s.Resource))
        {
            Saucer = saucer,
            CrewScale = s.ScaleVec,
            CrewOffset = s.Offset,
        }).ToList();
    }

    static CsvSkin SkinTable()
    {
        var data = DataManager.Instance;
        // Skins attach to their species, so the species table comes first.
        data.LoadCsvData<CsvAnimal>(CsvAnimal.fileName);
        return data.LoadCsvData<CsvSkin>(CsvSkin.fileName);
    }

    /// <summary>The designers' skin names ("Pig Classic") by resource path; the game itself never reads that column.</summary>
    static Dictionary<string, string> SkinNames()
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = (AssetFolder.ReadText(CsvSkin.fileName + ".csv") ?? "").Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith("//", StringComparison.Ordinal)).ToList();
        if (lines.Count == 0) return names;
        var header = lines[0].Split(',');
        int name = Array.IndexOf(header, "Name"), resource = Array.IndexOf(header, "Resource");
        if (name < 0 || resource < 0) return names;
        foreach (var cells in lines.Skip(1).Select(l => l.Split(',')))
            if (cells.Length > Math.Max(name, resource)) names[cells[resource]] = cells[name];
        return names;
    }

    /// <summary>Model files directly inside a folder of the assets, as entries named after their files.</summary>
    static IEnumerable<ContactSheetsEntry> ListFolder(string folder)
    {
        var dir = AssetFolder.PathOf(folder);
        if (!Directory.Exists(dir)) return Array.Empty<ContactSheetsEntry>();
        return Directory.EnumerateFiles(dir, "*" + ModelLibrary.FileExtension)
            .Select(f => System.IO.Path.GetFileNameWithoutExtension(f))
            .Order(NaturalOrder.Instance)
            .Select(n => new ContactSheetsEntry(folder + "/" + n, n.Replace('_', ' ')));
    }

    /// <summary>Sorts "Saucer_2" before "Saucer_10".</summary>
    sealed class NaturalOrder : IComparer<string>
    {
        public static readonly NaturalOrder Instance = new();

        public int Compare(string? a, string? b)
        {
            if (a == null || b == null) return string.CompareOrdinal(a, b);
            int i = 0, j = 0;
            while (i < a.Length && j < b.Length)
            {
                if (char.IsAsciiDigit(a[i]) && char.IsAsciiDigit(b[j]))
                {
                    var si = i; while (i < a.Length && char.IsAsciiDigit(a[i])) i++;
                    var sj = j; while (j < b.Length && char.IsAsciiDigit(b[j])) j++;
                    var c = long.Parse(a[si..i]).CompareTo(long.Parse(b[sj..j]));
                    if (c != 0) return c;
                    continue;
                }
                var d = a[i].CompareTo(b[j]);
                if (d != 0) return d;
                i++; j++;
            }
            return (a.Length - i).CompareTo(b.Length - j);
        }
    }
}
