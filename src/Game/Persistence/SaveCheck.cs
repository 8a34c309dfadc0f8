using Game.Data;

namespace Game.Persistence;

/// <summary>
/// Looks at a loaded record before the economy starts on it. A record the economy cannot run on is
/// unusable (it is set aside like an unreadable file); values outside the operations' own limits are
/// brought within them, each with a line for the log.
/// </summary>
public static class SaveCheck
{
    /// <summary>Why the record cannot be used, or none.</summary>
    public static string? Problem(DataOnDisk r, CsvAnimal animals)
    {
        if (r.mapUpgradeDatas.Count == 0) return "it has no world";
        if (r.mapUpgradeDatas.Count > Setting.mapAmount) return $"it has {r.mapUpgradeDatas.Count} worlds, the game {Setting.mapAmount}";
        if (!float.IsFinite(r.goldNum)) return $"its gold {r.goldNum} is not a number";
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

    /// <summary>Brings counts and levels within the operations' limits; returns what it changed.</summary>
    public static List<string> Clamp(DataOnDisk r, int alienRows)
    {
        var changes = new List<string>();
        if (r.goldNum < 0f)
        {
            changes.Add($"gold {r.goldNum}e{r.goldBit} was negative, now 0");
            r.goldNum = 0f;
            r.goldBit = 0;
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

    static int Within(int value, int low, int high, string what, List<string> changes)
    {
        var v = Math.Clamp(value, low, Math.Max(low, high));
        if (v != value) changes.Add($"{what} {value} is outside {low}…{high}, now {v}");
        return v;
    }
}
