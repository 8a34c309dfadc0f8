using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

/// <summary>The three shipped language documents hold every text the game asks for.</summary>
public sealed partial class LanguageDocumentTests : IDisposable
{
    /// <summary>Keys that the screens name in code.</summary>
    static readonly int[] CodeKeyNumbers =
    [
        1, 2, 3, 4, 5, 6, 8,
        .. Enumerable.Range(10, 20), // 10-29
        31, 32,
        .. Enumerable.Range(37, 20), // 37-56
        .. Enumerable.Range(67, 7),  // 67-73
    ];

    /// <summary>Keys the code names for its own captions.</summary>
    static readonly string[] SceneKeys = typeof(TextKeys).GetFields()
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();

    /// <summary>Texts that carry placeholders, with the number of inserts their callers make.</summary>
    static readonly Dictionary<string, int> Placeholders = new()
    {
        ["text40"] = 1, // the boost minutes
        ["text54"] = 2, // total alien bonus and the bonus per alien
        ["text67"] = 2, // keys held and keys needed
        ["signDay"] = 1,
        ["alienBonus"] = 1, // the income one alien adds
        ["adMark"] = 1, // the network's name
        ["adRewardIn"] = 1, // seconds left
        ["adSkipIn"] = 1,
        ["adSeconds"] = 1,
        ["adHerd"] = 1, // caught of the herd
    };

    [GeneratedRegex("/%[a-zA-Z]{1,4}/")]
    private static partial Regex Placeholder();

    readonly DataManager _data;
    readonly SettingData _setting;

    public LanguageDocumentTests()
    {
        _data = DataManager.Reset();
        _setting = SettingsLoader.LoadSetting();
    }

    public void Dispose() => DataManager.Reset();

    /// <summary>Every key asked for: the code's, the tables' and the designer lists'.</summary>
    HashSet<string> RequiredKeys()
    {
        var keys = CodeKeyNumbers.Select(n => $"text{n}").Concat(SceneKeys).ToHashSet();
        foreach (var a in _data.LoadCsvData<CsvAnimal>(CsvAnimal.fileName).units) keys.Add(a.AnimalName);
        foreach (var m in SettingsLoader.LoadPrefabSetting().mapSettings) keys.Add(m.worldName);
        foreach (var m in SettingsLoader.LoadMissionSetting().missionSettings) keys.Add(m.contentText);
        return keys;
    }

    JsonObject Document(int lanIdx)
    {
        _data.LoadDoc(_setting.languages[lanIdx].docPath);
        return _data.doc!;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_asked_key_is_a_real_text_in_each_language(int lanIdx)
    {
        Document(lanIdx);
        var missing = new List<string>();
        foreach (var key in RequiredKeys())
        {
            try
            {
                var text = _data.GetDoc(key);
                if (string.IsNullOrWhiteSpace(text) || text == key) missing.Add(key);
            }
            catch (KeyNotFoundException)
            {
                missing.Add(key);
            }
        }
        Assert.True(missing.Count == 0, $"{_setting.languages[lanIdx].docPath} lacks: {string.Join(", ", missing.Order())}");
    }

    [Fact]
    public void The_documents_hold_the_same_keys_and_the_same_placeholders()
    {
        var docs = Enumerable.Range(0, 3).Select(Document).ToArray();
        var keys = docs[0].Select(p => p.Key).Order().ToArray();
        foreach (var doc in docs.Skip(1)) Assert.Equal(keys, doc.Select(p => p.Key).Order());

        var upgradeText = SettingsLoader.LoadMissionSetting().missionSettings
            .Single(m => m.missionType == MissionType.UpgradeSpecies).contentText;
        var wanted = new Dictionary<string, int>(Placeholders) { [upgradeText] = 3 }; // the three level thresholds

        foreach (var key in keys)
        {
            var counts = docs.Select(d => Placeholder().Matches(d[key]!.GetValue<string>()).Count).ToArray();
            Assert.True(counts.All(c => c == wanted.GetValueOrDefault(key)), $"{key}: {string.Join("/", counts)} placeholders");
        }
    }

    [Fact]
    public void English_is_the_default_and_the_Chinese_documents_are_written_in_their_script()
    {
        Assert.Equal("Settings", Document(0)["text16"]!.GetValue<string>());
        Assert.Equal("设置", Document(1)["text16"]!.GetValue<string>());
        Assert.Equal("設定", Document(2)["text16"]!.GetValue<string>());
    }
}
