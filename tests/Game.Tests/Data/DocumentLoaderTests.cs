using Game.Data;
using Xunit;

namespace Game.Tests.Data;

public sealed class DocumentLoaderTests : DataTest
{
    [Fact]
    public void GetDoc_gives_the_text_of_the_current_document()
    {
        Assets.Files["Lang/t"] = """{ "text1": "Crew", "text2": "a /%d/ b", "n": 5, "o": { "k": 1 } }""";

        Data.LoadDoc("Lang/t");

        Assert.Equal("Crew", Data.GetDoc("text1"));
        Assert.Equal("a /%d/ b", Data.GetDoc("text2"));
        Assert.Equal("5", Data.GetDoc("n"));
        Assert.Equal("""{"k":1}""", Data.GetDoc("o"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_key_the_document_lacks_is_an_error_naming_key_and_document()
    {
        Assets.Files["Lang/t"] = """{ "text1": "Crew", "gone": null }""";
        Assert.Throws<InvalidOperationException>(() => Data.GetDoc("text1"));

        Data.LoadDoc("Lang/t");

        var e = Assert.Throws<KeyNotFoundException>(() => Data.GetDoc("text99"));
        Assert.Contains("\"text99\"", e.Message);
        Assert.Contains("Lang/t", e.Message);
        Assert.Throws<KeyNotFoundException>(() => Data.GetDoc("gone"));
        Assert.Throws<KeyNotFoundException>(() => Data.GetDoc("Text1"));
        Assert.Equal(4, Errors.Count);
    }

    [Theory]
    [InlineData(null, 0, "missing")]
    [InlineData("{ \"a\": \"x\",\n  \"b\": }", 2, "")]
    [InlineData("[ \"not an object\" ]", 1, "")]
    [InlineData("{ \"a\": \"x\", \"a\": \"y\" }", 0, "Duplicate property 'a'")]
    [InlineData("null", 0, "empty")]
    public void A_document_that_does_not_read_is_a_fault_naming_resource_and_line(string? text, int line, string words)
    {
        if (text != null) Assets.Files["Lang/t"] = text;

        var e = Assert.Throws<DataFaultException>(() => Data.LoadDoc("Lang/t"));

        Assert.Equal(("Lang/t", line), (e.Resource, e.Line));
        Assert.Contains(words, e.Message);
        Assert.Null(Data.doc);
        Assert.Single(Errors);
    }

    [Theory]
    [InlineData("\"text5\": \"{0}\"", "text5")]
    [InlineData("\"text6\": [\"{0}\"]", "text6")]
    public void A_text_longer_than_any_screen_shows_is_a_fault_naming_document_and_key(string entry, string key)
    {
        var huge = new string('w', 5 * 1024 * 1024);
        Assets.Files["Lang/t"] = "{ \"text1\": \"" + new string('x', DataManager.MaxTextLength) + "\", " + string.Format(entry, huge) + " }";

        var e = Assert.Throws<DataFaultException>(() => Data.LoadDoc("Lang/t"));

        Assert.Equal("Lang/t", e.Resource);
        Assert.Contains($"\"{key}\"", e.Message);
        Assert.True(e.Message.Length < 200, "the message does not quote the text");
        Assert.Null(Data.doc);
    }

    const string Setting = """
        {
          // comments are allowed in designer documents
          "languages": [
            { "lan": "English", "lanName": "English", "docPath": "Lang/en", "sprs": { "logo": "Sprites/Logo" } },
            { "lan": "ChineseSimplified", "lanName": "简体中文", "docPath": "Lang/zh-Hans" },
            { "lan": "ChineseTraditional", "lanName": "繁體中文", "docPath": "Lang/zh-Hant" },
          ],
          "adRateSettings": [ { "x": 2, "y": 3 } ],
          "sevenRewards": [ { "rewardType": "HourCoin", "numOrId": 3 }, { "rewardType": 6, "numOrId": 2, "extraData": 1 } ]
        }
        """;

    [Fact]
    public void The_global_lists_read_with_names_or_values_and_keep_defaults()
    {
        Assets.Files[SettingsLoader.SettingPath] = Setting;

        var s = SettingsLoader.LoadSetting();

        Assert.Equal(["Lang/en", "Lang/zh-Hans", "Lang/zh-Hant"], s.languages.Select(l => l.docPath));
        Assert.Equal("Sprites/Logo", s.languages[0].sprs.logo);
        Assert.Equal("", s.languages[1].sprs.logo);
        Assert.Equal((2, 3), (s.adRateSettings[0].x, s.adRateSettings[0].y));
        Assert.Equal([SignningType.HourCoin, SignningType.Airship], s.sevenRewards.Select(r => r.rewardType));
        Assert.Equal((3, 0), (s.sevenRewards[0].numOrId, s.sevenRewards[0].extraData));
    }

    [Fact]
    public void Missing_fields_of_saucers_and_missions_keep_their_defaults()
    {
        Assets.Files[SettingsLoader.PrefabSettingPath] = """
            { "ufos": [ { "icon": "I1", "ufo": "U1" }, { "unlockMin": 30 } ],
              "mapSettings": [ { "building": "B", "resourseGroup": "G", "worldName": "w" } ] }
            """;
        Assets.Files[SettingsLoader.MissionSettingPath] = MissionCatalogue(Enum.GetValues<MissionType>(), "");

        Assert.Equal([1200, 30], SettingsLoader.LoadPrefabSetting().ufos.Select(u => u.unlockMin));
        Assert.All(SettingsLoader.LoadMissionSetting().missionSettings, m => Assert.Equal(0.5f, m.rewardTimes));
    }

    static string MissionCatalogue(IEnumerable<MissionType> types, string extra) =>
        "{ \"missionSettings\": [" +
        string.Join(",", types.Select(t => $"{{ \"missionType\": \"{t}\", \"num\": 2, \"contentText\": \"m{t}\" {extra} }}")) +
        "] }";

    public static TheoryData<string, string, string> SettingFaults => new()
    {
        // document, text, words of the message
        { SettingsLoader.SettingPath, Setting.Replace("\"numOrId\": 3", "\"numOrID\": 3"), "numOrID" },
        { SettingsLoader.SettingPath, Setting.Replace("HourCoin", "Gems"), "sevenRewards[0].rewardType" },
        { SettingsLoader.SettingPath, Setting.Replace("\"rewardType\": 6", "\"rewardType\": 9"), "sevenRewards[1].rewardType" },
        { SettingsLoader.SettingPath, Setting.Replace("\"sprs\": { \"logo\": \"Sprites/Logo\" }", "\"sprs\": null"), "sprs" },
        { SettingsLoader.SettingPath, Setting.Replace("{ \"lan\": \"ChineseTraditional\", \"lanName\": \"繁體中文\", \"docPath\": \"Lang/zh-Hant\" },", ""), "holds 2 entries" },
        { SettingsLoader.SettingPath, Setting.Replace("\"x\": 2, \"y\": 3", "\"x\": 2, \"y\": -3"), "adRateSettings[0].y" },
        { SettingsLoader.PrefabSettingPath, """{ "ufos": [ { } ], "mapSettings": [ { "building": "B", "resourseGroup": "G" } ] }""", "ufos holds 1 entries, at least 2 are needed; mapSettings[0].worldName is empty" },
        { SettingsLoader.MissionSettingPath, MissionCatalogue(Enum.GetValues<MissionType>().Where(t => t != MissionType.NewCustom), ""), "no entry for NewCustom" },
        { SettingsLoader.MissionSettingPath, MissionCatalogue([.. Enum.GetValues<MissionType>(), MissionType.NewBest], ""), "NewBest is listed twice" },
        { SettingsLoader.MissionSettingPath, MissionCatalogue(Enum.GetValues<MissionType>(), ", \"num\": 0").Replace("\"num\": 2, ", ""), "target 0" },
    };

    [Theory]
    [MemberData(nameof(SettingFaults))]
    public void A_broken_designer_list_stops_the_load_naming_document_and_entry(string path, string text, string words)
    {
        Assets.Files[path] = text;

        var e = Assert.Throws<DataFaultException>(() =>
        {
            switch (path)
            {
                case SettingsLoader.SettingPath: SettingsLoader.LoadSetting(); break;
                case SettingsLoader.PrefabSettingPath: SettingsLoader.LoadPrefabSetting(); break;
                default: SettingsLoader.LoadMissionSetting(); break;
            }
        });

        Assert.Equal(path, e.Resource);
        Assert.Contains(words, e.Message);
        Assert.Single(Errors);
    }
}
