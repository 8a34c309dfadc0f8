using System.Text.Json;
using Engine.Assets;
using Game.Economy;

namespace Balance;

/// <summary>The species' English names from the language document, for the summary; the id when a name is missing.</summary>
public static class SpeciesNames
{
    public static IReadOnlyDictionary<int, string> Of(RuntimeDataManager e)
    {
        Dictionary<string, string> doc = new();
        try
        {
            if (AssetFolder.ReadText("Lang/en.json") is { } text)
                doc = JsonSerializer.Deserialize<Dictionary<string, string>>(text, new JsonSerializerOptions
                { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) ?? new();
        }
        catch (JsonException) { }
        return e.csvAnimal.units.ToDictionary(u => u.ID, u => doc.TryGetValue(u.AnimalName, out var n) ? n : "species " + u.ID);
    }
}
