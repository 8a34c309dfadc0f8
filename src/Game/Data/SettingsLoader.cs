namespace Game.Data;

/// <summary>
/// Reads the designer lists that ship as JSON documents under "Settings/" and checks them, so that a
/// broken list stops the start-up with a message naming the document and the entry.
/// </summary>
public static class SettingsLoader
{
    public const string SettingPath = "Settings/Setting";
    public const string PrefabSettingPath = "Settings/PrefabSetting";
    public const string MissionSettingPath = "Settings/MissionSetting";

    /// <summary>The languages are addressed by index 0, 1 and 2.</summary>
    public const int LanguageCount = 3;

    /// <summary>The save creation reads the second airship setting.</summary>
    public const int MinUfoCount = 2;

    public static SettingData LoadSetting()
    {
        var data = DataManager.Instance.GetData<SettingData>(SettingPath);
        var f = new SettingsFaults(SettingPath);
        f.Check(data.languages.Length == LanguageCount, "languages", $"holds {data.languages.Length} entries, not {LanguageCount}");
        for (var i = 0; i < data.languages.Length; i++)
        {
            var l = data.languages[i];
            if (!f.Present(l, $"languages[{i}]")) continue;
            f.Check(l.docPath.Length > 0, $"languages[{i}].docPath", "is empty");
        }
        for (var i = 0; i < data.adRateSettings.Length; i++)
        {
            var r = data.adRateSettings[i];
            if (!f.Present(r, $"adRateSettings[{i}]")) continue;
            f.Check(r.x >= 1, $"adRateSettings[{i}].x", $"multiplier {r.x} is below 1");
            f.Check(r.y >= 0, $"adRateSettings[{i}].y", $"weight {r.y} is negative");
        }
        for (var i = 0; i < data.sevenRewards.Length; i++)
        {
            var s = data.sevenRewards[i];
            if (!f.Present(s, $"sevenRewards[{i}]")) continue;
            f.Check(Enum.IsDefined(s.rewardType), $"sevenRewards[{i}].rewardType", $"{(int)s.rewardType} is no reward type");
        }
        f.ThrowIfAny();
        return data;
    }

    public static PrefabSettingData LoadPrefabSetting()
    {
        var data = DataManager.Instance.GetData<PrefabSettingData>(PrefabSettingPath);
        var f = new SettingsFaults(PrefabSettingPath);
        f.Check(data.ufos.Length >= MinUfoCount, "ufos", $"holds {data.ufos.Length} entries, at least {MinUfoCount} are needed");
        for (var i = 0; i < data.ufos.Length; i++)
        {
            var u = data.ufos[i];
            if (!f.Present(u, $"ufos[{i}]")) continue;
            f.Check(u.unlockMin >= 0, $"ufos[{i}].unlockMin", $"{u.unlockMin} is negative");
        }
        f.Check(data.mapSettings.Length > 0, "mapSettings", "is empty");
        for (var i = 0; i < data.mapSettings.Length; i++)
        {
            var m = data.mapSettings[i];
            if (!f.Present(m, $"mapSettings[{i}]")) continue;
            f.Check(m.building.Length > 0, $"mapSettings[{i}].building", "is empty");
            f.Check(m.resourseGroup.Length > 0, $"mapSettings[{i}].resourseGroup", "is empty");
            f.Check(m.worldName.Length > 0, $"mapSettings[{i}].worldName", "is empty");
        }
        f.ThrowIfAny();
        return data;
    }

    public static MissionSettingData LoadMissionSetting()
    {
        var data = DataManager.Instance.GetData<MissionSettingData>(MissionSettingPath);
        var f = new SettingsFaults(MissionSettingPath);
        var seen = new HashSet<MissionType>();
        for (var i = 0; i < data.missionSettings.Length; i++)
        {
            var m = data.missionSettings[i];
            if (!f.Present(m, $"missionSettings[{i}]")) continue;
            var at = $"missionSettings[{i}]";
            if (!Enum.IsDefined(m.missionType)) f.Add($"{at}.missionType", $"{(int)m.missionType} is no mission type");
            else f.Check(seen.Add(m.missionType), $"{at}.missionType", $"{m.missionType} is listed twice");
            f.Check(m.num >= 1, $"{at}.num", $"target {m.num} is below 1");
            f.Check(m.rewardTimes >= 0 && float.IsFinite(m.rewardTimes), $"{at}.rewardTimes", $"{m.rewardTimes} is not a reward multiple");
            f.Check(m.contentText.Length > 0, $"{at}.contentText", "is empty");
        }
        // A saved mission of any type must find its entry again.
        foreach (var type in Enum.GetValues<MissionType>())
            f.Check(seen.Contains(type), "missionSettings", $"has no entry for {type}");
        f.ThrowIfAny();
        return data;
    }
}
