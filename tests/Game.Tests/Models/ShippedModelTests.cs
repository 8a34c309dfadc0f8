using Engine.Models;
using Game.Data;
using Xunit;

namespace Game.Tests.Models;

/// <summary>Every model the tables name is shipped, loads, and can play the states the game asks of it.</summary>
public sealed class ShippedModelTests : IDisposable
{
    /// <summary>Herd (run, walk, beamed up), rooms and the dice board (idles), crew seat (beamed up).</summary>
    static readonly string[] SkinStates = { "Idle", "Idle1", "Idle2", "Idle3", "Run", "Walk", "Fly1" };
    /// <summary>Rooms play "Idle" on an elf and "Idle1" when it first shows up.</summary>
    static readonly string[] ElfStates = { "Idle", "Idle1" };

    public ShippedModelTests() => DataManager.Reset();

    public void Dispose() => DataManager.Reset();

    public static TheoryData<string, string> Paths()
    {
        DataManager.Reset();
        var data = DataManager.Instance;
        var animals = data.LoadCsvData<CsvAnimal>(CsvAnimal.fileName);
        var skins = data.LoadCsvData<CsvSkin>(CsvSkin.fileName);
        var rows = new TheoryData<string, string>();
        foreach (var s in skins.units) rows.Add(s.Resource, "skin");
        foreach (var a in animals.units) rows.Add(a.ElfPrefab, "elf");
        DataManager.Reset();
        return rows;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Model_loads_with_the_states_it_is_played_in(string path, string kind)
    {
        var model = ModelLibrary.Load(path);
        var wanted = kind == "skin" ? SkinStates : ElfStates;
        Assert.All(wanted, s => Assert.True(model.HasState(s), $"{path} has no state {s}"));
        Assert.NotEmpty(model.Parts);
        // The herd and the rooms pick animals by their collider and place markers by their bounds.
        Assert.True(model.Collider.Size.X > 0 && model.Collider.Size.Y > 0 && model.Collider.Size.Z > 0, $"{path} has an empty collider");
        Assert.InRange(model.LocalBounds.Min.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Skins_of_a_species_share_its_body_plan_and_look_different()
    {
        var data = DataManager.Instance;
        var animals = data.LoadCsvData<CsvAnimal>(CsvAnimal.fileName);
        data.LoadCsvData<CsvSkin>(CsvSkin.fileName);
        foreach (var species in animals.units)
        {
            var models = species.csvSkinUnits.Select(s => ModelLibrary.Load(s.Resource)).ToList();
            // The same states, so the herd and the rooms animate every skin alike.
            var states = models[0].States.Select(s => s.Name).Order().ToList();
            Assert.All(models, m => Assert.Equal(states, m.States.Select(s => s.Name).Order()));
            // No two skins with the same parts in the same colours.
            var looks = models.Select(m => string.Join(",", m.Parts.Select(p => p.Name + p.Color))).ToList();
            Assert.Equal(looks.Count, looks.Distinct().Count());
        }
    }

    [Fact]
    public void Saucer_domes_let_the_crew_show_through()
    {
        // A dome much more opaque than this washes the crew out to a pale blob at play distance.
        foreach (var ship in DataManager.Instance.LoadCsvData<CsvAirship>(CsvAirship.fileName).units)
        {
            var glass = ModelLibrary.Load(ship.Prefab).Parts.Where(p => p.Color.A < 0.999f).ToList();
            Assert.All(glass, p => Assert.True(p.Color.A <= 0.4f, $"{ship.Prefab}: {p.Name} lets only {1 - p.Color.A:P0} of the crew through"));
        }
    }
}
