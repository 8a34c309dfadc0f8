using Game.Data;

namespace Game.Economy;

/// <summary>
/// Every constant of the rules a balance simulation may set for itself (--set NAME=VALUE): the settings' rates and
/// amounts and the economy's cost curve and run multipliers. The game never sets one; a simulation sets them before
/// it plays and puts them back after.
/// </summary>
public static class NamedConstants
{
    public static IReadOnlyList<NamedConstant> All { get; } = [.. Setting.Constants, .. RuntimeDataManager.Constants];

    /// <summary>Constants of the game that cannot be set, and why; named so a refusal says more than "unknown".</summary>
    public static readonly IReadOnlyDictionary<string, string> Fixed = new Dictionary<string, string>
    {
        [nameof(Setting.blockAnimalCount)] = "the tables and the save are laid out by it",
        [nameof(Setting.habitateEachMap)] = "the tables and the save are laid out by it",
        [nameof(Setting.skinLevel)] = "the tables and the save are laid out by it",
        [nameof(Setting.skinLevelNum)] = "the save's skin levels are counted by it",
        [nameof(Setting.blockSize)] = "the tracks of the tables are laid out by it",
        [nameof(Setting.mapAmount)] = "the tables hold two worlds",
        [nameof(Setting.animalIdlePercent)] = "no rule of the game reads it",
        [nameof(Setting.idleGoldRate)] = "no rule of the game reads it",
        [nameof(Setting.startDisCount)] = "no rule of the game reads it",
        [nameof(Setting.bonusTotalRate)] = "no rule of the game reads it",
    };

    public static NamedConstant? Find(string name) => All.FirstOrDefault(c => c.Name == name);

    /// <summary>Why NAME=VALUE cannot be set, or null when it can; nothing is changed.</summary>
    public static string? Check(string name, string value)
    {
        var c = Find(name);
        if (c == null)
        {
            if (Fixed.TryGetValue(name, out var why)) return $"{name} cannot be set: {why}";
            var near = All.Where(k => string.Equals(k.Name, name, StringComparison.OrdinalIgnoreCase)).Select(k => k.Name).FirstOrDefault();
            return $"{name} is no constant of the game" + (near != null ? $" (did you mean {near}?)" : "");
        }
        return c.Validate(value);
    }

    /// <summary>Sets each NAME=VALUE; throws with the first refusal, leaving every constant as shipped.</summary>
    public static void Apply(IEnumerable<KeyValuePair<string, string>> settings)
    {
        foreach (var (name, value) in settings)
        {
            var error = Check(name, value);
            if (error != null)
            {
                ResetAll();
                throw new ArgumentException(error);
            }
            Find(name)!.TrySet(value);
        }
    }

    public static void ResetAll()
    {
        foreach (var c in All) c.Reset();
    }
}
