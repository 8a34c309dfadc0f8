using System.Text.Json;
using Game.Data;
using Game.Foundation;

namespace Game.Persistence;

/// <summary>
/// Looks at a loaded record before the economy starts on it. A record the economy cannot run on is
/// unusable (it is set aside like an unreadable file); values outside the operations' own limits are
/// brought within them, each with a line for the log.
/// </summary>
public static class SaveCheck
{
    /// <summary>
    /// The highest power of ten of any gold amount a record may hold: far beyond what the tables ever pay, and low
    /// enough that every sum, product and count-up of the game stays finite.
    /// </summary>
    public const int MaxGoldBit = 200;

    /// <summary>Keys every save of the game writes; a record without them is not one the game could have made.</summary>
    static readonly string[] RequiredKeys = [nameof(DataOnDisk.goldNum), nameof(DataOnDisk.goldBit), nameof(DataOnDisk.animals)];

    /// <summary>Why a deciphered text lacks what every save holds, or none (anything but an object is left to the parser).</summary>
    public static string? MissingKeys(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
        var missing = RequiredKeys.Where(k => !doc.RootElement.TryGetProperty(k, out _)).ToList();
        return missing.Count == 0 ? null : $"it lacks {string.Join(", ", missing)}, which every save holds";
    }

    /// <summary>Why the record cannot be used, or none.</summary>
    public static string? Problem(DataOnDisk r, CsvAnimal animals)
    {
        if (r.mapUpgradeDatas.Count == 0) return "it has no world";
        if (r.mapUpgradeDatas.Count > Setting.mapAmount) return $"it has {r.mapUpgradeDatas.Count} worlds, the game {Setting.mapAmount}";
        if (!float.IsFinite(r.goldNum)) return $"its gold {r.goldNum} is not a number";
        if (GoldProblem("gold", r.goldNum, r.goldBit) is { } gold) return gold;
        if (GoldProblem("waiting offline reward", r.offlineRewardNum, r.offlineRewardBit) is { } offline) return offline;
        foreach (var m in r.missionRecord)
            if (GoldProblem("a mission reward", m.goldNum, m.goldBit) is { } reward) return reward;
        var seen = new HashSet<int>();
        foreach (var a in r.animals)
        {
            if (animals.getObj(a.animalId - 1) is not { } row) return $"it names species {a.animalId}, which the table lacks";
            if (!seen.Add(a.animalId)) return $"it lists species {a.animalId} twice";
            if ((a.animalId - 1) / Setting.habitateEachMap >= r.mapUpgradeDatas.Count) return $"species {a.animalId} lives in a world that is not open";
            var skins = new HashSet<int>();
            foreach (var s in a.skinId)
            {
                if (s.skinId < 1 || s.skinId > row.csvSkinUnits.Count) return $"species {a.animalId} has no skin {s.skinId}";
                if (!skins.Add(s.skinId)) return $"skin {s.skinId} of species {a.animalId} is listed twice";
            }
        }
        foreach (var id in r.newHabitate)
            if (!seen.Contains(id)) return $"it waits for a floor of species {id}, which it never caught";
        foreach (var m in r.missionRecord)
            if (!Enum.IsDefined((MissionType)m.missionType)) return $"it holds a mission of the unknown type {m.missionType}";
        return null;
    }

    /// <summary>An amount no play can reach: not a number, or a power of ten beyond <see cref="MaxGoldBit"/>.</summary>
    static string? GoldProblem(string what, float mantissa, int bit)
    {
        if (!float.IsFinite(mantissa)) return $"its {what} {mantissa} is not a number";
        if (mantissa <= 0f) return null;
        // The power the amount has once its mantissa is brought into [1, 10].
        var power = (long)bit + (long)Math.Floor(Math.Log10(mantissa));
        return power > MaxGoldBit ? $"its {what} {mantissa}e{bit} is beyond anything the game can count" : null;
    }

    /// <summary>Brings counts and levels within the operations' limits; returns what it changed.</summary>
    public static List<string> Clamp(DataOnDisk r, int alienRows)
    {
        var changes = new List<string>();
        (r.goldNum, r.goldBit) = Amount("gold", r.goldNum, r.goldBit, changes);
        (r.offlineRewardNum, r.offlineRewardBit) = Amount("waiting offline reward", r.offlineRewardNum, r.offlineRewardBit, changes);
        for (var i = 0; i < r.missionRecord.Count; i++)
        {
            var m = r.missionRecord[i];
            (m.goldNum, m.goldBit) = Amount($"mission {i} reward", m.goldNum, m.goldBit, changes);
        }
        if (!IsBest(r.best))
        {
            changes.Add($"best \"{Cut(r.best)}\" is not the digits of a run total, now 0");
            r.best = "0";
        }
        r.alienCount = Within(r.alienCount, 0, alienRows, "alienCount", changes);
        r.keyNum = Within(r.keyNum, 0, int.MaxValue, "keyNum", changes);
        r.signCount = Within(r.signCount, 0, int.MaxValue, "signCount", changes);
        r.completeGameCount = Within(r.completeGameCount, 0, int.MaxValue, "completeGameCount", changes);
        for (var w = 0; w < r.mapUpgradeDatas.Count; w++)
        {
            var m = r.mapUpgradeDatas[w];
            m.capacity = Within(m.capacity, 0, MapUpgradeData.CapacityMaxLevel, $"world {w} capacity", changes);
            m.distance = Within(m.distance, 0, MapUpgradeData.DistanceMaxLevel, $"world {w} distance", changes);
            m.offline = Within(m.offline, 0, MapUpgradeData.OfflineMaxLevel, $"world {w} offline", changes);
        }
        foreach (var a in r.animals)
            foreach (var s in a.skinId)
                s.catchNum = Within(s.catchNum, 1, int.MaxValue, $"species {a.animalId} skin {s.skinId} catches", changes);
        if (!r.unlockAirshipIds.Contains(1))
        {
            r.unlockAirshipIds.Insert(0, 1);
            changes.Add("the first saucer was missing, now unlocked");
        }
        if (r.UFOCount < 1) r.UFOCount = Within(r.UFOCount, 1, int.MaxValue, "UFOCount", changes);
        return changes;
    }

    /// <summary>
    /// An amount in the normal form of a big number: negative or below one coin is nothing, a mantissa outside
    /// [1, 10] is brought into it.
    /// </summary>
    static (float, int) Amount(string what, float mantissa, int bit, List<string> changes)
    {
        if (mantissa == 0f && bit == 0) return (0f, 0);
        var value = new BigKiloInt(mantissa, bit);
        if (mantissa < 0f || value.bitNum < 0)
        {
            changes.Add($"{what} {mantissa}e{bit} is below nothing or a fraction of a coin, now 0");
            return (0f, 0);
        }
        if (value.mainNum != mantissa || value.bitNum != bit)
            changes.Add($"{what} {mantissa}e{bit} is not in normal form, now {value.mainNum}e{value.bitNum}");
        return (value.mainNum, value.bitNum);
    }

    /// <summary>Plain decimal digits of a total the game can count; empty counts as no best yet.</summary>
    static bool IsBest(string best) =>
        best.Length == 0 || (best.Length <= MaxGoldBit + 1 && best.All(char.IsAsciiDigit));

    /// <summary>A quoted value cut to a readable length for the log.</summary>
    static string Cut(string text) => text.Length <= 40 ? text : text[..40] + "…";

    static int Within(int value, int low, int high, string what, List<string> changes)
    {
        var v = Math.Clamp(value, low, Math.Max(low, high));
        if (v != value) changes.Add($"{what} {value} is outside {low}…{high}, now {v}");
        return v;
    }
}
