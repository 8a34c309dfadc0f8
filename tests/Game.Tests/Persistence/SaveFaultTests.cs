using Engine.Core;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Persistence;

/// <summary>Saves the economy cannot start on, files that cannot be read or moved, and writes that must not happen.</summary>
public class SaveFaultTests
{
    static void WriteJson(SaveFixture fx, string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(fx.SavePath)!);
        File.WriteAllText(fx.SavePath, IOHelper.RijndaelEncrypt(json));
    }

    static string[] Aside(SaveFixture fx) => Directory.GetFileSystemEntries(Path.GetDirectoryName(fx.SavePath)!, "GameData.sav.corrupt-*");

    const string World = "{\"distance\":0,\"capacity\":0,\"offline\":0}";

    /// <summary>A record as the game writes it (gold, one world, no animals) with <paramref name="fields"/> put over it.</summary>
    static string Record(string fields)
    {
        var record = System.Text.Json.Nodes.JsonNode.Parse("{\"goldNum\":0,\"goldBit\":0,\"mapUpgradeDatas\":[" + World + "],\"best\":\"0\",\"animals\":[]}")!.AsObject();
        foreach (var (key, value) in System.Text.Json.Nodes.JsonNode.Parse("{" + fields + "}")!.AsObject().ToList())
        {
            record.Remove(key);
            if (value != null) record[key] = value.DeepClone();
        }
        return record.ToJsonString();
    }

    /// <summary>Records that cannot be used: (what, the record, the reason the log gives).</summary>
    public static TheoryData<string, string, string> Unusable => new()
    {
        { "empty object", "{}", "it lacks goldNum, goldBit, animals, which every save holds" },
        { "no world list", "{\"goldNum\":5,\"goldBit\":2}", "it lacks animals, which every save holds" },
        { "an empty world list", Record("\"mapUpgradeDatas\":[]"), "it has no world" },
        { "50 worlds", Record("\"mapUpgradeDatas\":[" + string.Join(",", Enumerable.Repeat(World, 50)) + "]"), "it has 50 worlds, the game 2" },
        { "every list null", Record("\"mapUpgradeDatas\":null,\"animals\":null,\"newHabitate\":null,\"unlockAirshipIds\":null,\"unlockElfIds\":null,\"missionRecord\":null"), "it lacks animals, which every save holds" },
        { "a floor for an unknown species", Record("\"newHabitate\":[77]"), "it waits for a floor of species 77, which it never caught" },
        { "an unknown mission type", Record("\"missionRecord\":[{\"missionType\":99,\"missionNum\":0,\"goldNum\":1,\"goldBit\":0,\"got\":false}]"), "it holds a mission of the unknown type 99" },
        { "gold 1e308", Record("\"goldNum\":1e308"), $"its gold {float.PositiveInfinity} is not a number" },
        { "gold with power 308", Record("\"goldNum\":5.7,\"goldBit\":308"), "its gold 5.7e308 is beyond anything the game can count" },
        { "gold with power 1000", Record("\"goldNum\":1,\"goldBit\":1000"), "its gold 1e1000 is beyond" },
        { "gold with power 2^31-1", Record("\"goldNum\":5.7,\"goldBit\":2147483647"), "its gold 5.7e2147483647 is beyond" },
        { "a mantissa that carries gold past the ceiling", Record("\"goldNum\":1e30,\"goldBit\":190"), "its gold 1E+30e190 is beyond" },
        { "gold one power past the ceiling", Record("\"goldNum\":1,\"goldBit\":201"), "its gold 1e201 is beyond" },
        { "a waiting offline reward past the ceiling", Record("\"offlineRewardNum\":2,\"offlineRewardBit\":300"), "its waiting offline reward 2e300 is beyond" },
        { "a mission reward with power 1000", Record("\"missionRecord\":[{\"missionType\":1,\"missionNum\":0,\"goldNum\":1,\"goldBit\":1000,\"got\":false}]"), "its a mission reward 1e1000 is beyond" },
        { "no animals, goldNum or goldBit", "{\"mapUpgradeDatas\":[" + World + "],\"best\":\"0\"}", "it lacks goldNum, goldBit, animals" },
        { "no goldBit", Record("\"goldBit\":null"), "it lacks goldBit, which" },
        { "no animals", Record("\"animals\":null"), "it lacks animals, which" },
        { "a species the table lacks", Record("\"animals\":[{\"animalId\":999,\"skinId\":[]}]"), "it names species 999, which the table lacks" },
        { "a species listed twice", Record("\"animals\":[{\"animalId\":2,\"skinId\":[]},{\"animalId\":2,\"skinId\":[]}]"), "it lists species 2 twice" },
        { "a species of a closed world", Record("\"animals\":[{\"animalId\":12,\"skinId\":[{\"skinId\":1,\"catchNum\":1}]}]"), "species 12 lives in a world that is not open" },
        { "a skin the table lacks", Record("\"animals\":[{\"animalId\":1,\"skinId\":[{\"skinId\":9,\"catchNum\":1}]}]"), "species 1 has no skin 9" },
        { "skin 0", Record("\"animals\":[{\"animalId\":1,\"skinId\":[{\"skinId\":0,\"catchNum\":1}]}]"), "species 1 has no skin 0" },
        { "a skin listed twice", Record("\"animals\":[{\"animalId\":1,\"skinId\":[{\"skinId\":2,\"catchNum\":1},{\"skinId\":2,\"catchNum\":3}]}]"), "skin 2 of species 1 is listed twice" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_record_the_economy_cannot_start_on_is_set_aside_and_the_game_starts_anew(string what, string json, string reason)
    {
        using var fx = new SaveFixture();
        WriteJson(fx, json);
        var original = File.ReadAllBytes(fx.SavePath);
        var errors = new List<string>();
        void OnLog(bool isError, string text) { if (isError) errors.Add(text); }
        Log.Written += OnLog;
        try { fx.Save.Init(); }
        finally { Log.Written -= OnLog; }
        Assert.True(RuntimeDataManager.Instance.hasStarted, what);
        var aside = Aside(fx);
        Assert.Single(aside);
        Assert.Equal(original, File.ReadAllBytes(aside[0]));
        Assert.Equal("0", fx.ReadFile().best);
        Assert.Single(fx.ReadFile().mapUpgradeDatas);
        // The player is told where the old file went, and the log why.
        Assert.Equal((SaveProblem.SetAside, aside[0]), (fx.Save.problem, fx.Save.problemDetail));
        var line = Assert.Single(errors);
        Assert.StartsWith("save file unreadable or unusable: " + reason, line);
        Assert.EndsWith($"; moved to {aside[0]}, starting a new record", line);
    }

    [Fact]
    public void A_record_with_gaps_in_its_lists_and_a_skin_at_the_top_of_the_table_is_played_on()
    {
        using var fx = new SaveFixture();
        WriteJson(fx, Record("\"mapUpgradeDatas\":[null," + World + "],\"animals\":[null,{\"animalId\":1,\"skinId\":[null,{\"skinId\":4,\"catchNum\":2}]}],"
            + "\"missionRecord\":[null],\"nextUFOTime\":null,\"unlockAirshipIds\":null,\"goldNum\":3,\"goldBit\":2"));
        fx.Save.Init();
        Assert.Empty(Aside(fx));
        var r = fx.Save.Data;
        Assert.Single(r.mapUpgradeDatas);
        var pig = Assert.Single(r.animals);
        Assert.Equal((4, 2), (Assert.Single(pig.skinId).skinId, pig.skinId[0].catchNum));
        Assert.DoesNotContain(null, r.missionRecord);
        Assert.NotNull(r.nextUFOTime);
        Assert.Equal([1], r.unlockAirshipIds);
        Assert.Equal(new BigKiloInt(3f, 2), RuntimeDataManager.Instance.gold);
        Assert.Equal(2, RuntimeDataManager.Instance.HasCatched(1, 4)!.count);
    }

    /// <summary>Fields a record may carry out of range: each is brought back (field, expected value) with a log line, the record kept.</summary>
    public static TheoryData<string, string, string, string> Clamped => new()
    {
        { "best of letters", "\"best\":\"abc\"", "best", "0" },
        { "a negative best", "\"best\":\"-5\"", "best", "0" },
        { "best in exponent form", "\"best\":\"1e5\"", "best", "0" },
        { "best of 500 digits", "\"best\":\"" + new string('9', 500) + "\"", "best", "0" },
        { "negative gold", "\"goldNum\":-5,\"goldBit\":3", "gold", "0" },
        { "gold of a negative power", "\"goldNum\":5,\"goldBit\":-3", "gold", "0" },
        { "a mantissa outside one to ten", "\"goldNum\":57,\"goldBit\":3", "gold", "57,000" },
        { "a negative waiting offline reward", "\"offlineRewardNum\":-2,\"offlineRewardBit\":4", "offline", "0" },
    };

    [Theory]
    [MemberData(nameof(Clamped))]
    public void A_field_out_of_range_is_brought_back_with_a_log_line_and_the_record_kept(string what, string fields, string field, string expected)
    {
        using var fx = new SaveFixture();
        WriteJson(fx, Record(fields + ",\"keyNum\":2"));
        var lines = new List<string>();
        void OnLog(bool _, string text) => lines.Add(text);
        Log.Written += OnLog;
        try { fx.Save.Init(); }
        finally { Log.Written -= OnLog; }
        Assert.Empty(Aside(fx));
        var r = fx.Save.Data;
        Assert.Equal(2, r.keyNum);
        var value = field switch
        {
            "best" => r.best,
            "gold" => RuntimeDataManager.Instance.gold.ToString(),
            _ => new BigKiloInt(r.offlineRewardNum, r.offlineRewardBit).ToString(),
        };
        Assert.True(expected == value, $"{what}: {value}");
        Assert.Contains(lines, l => l.StartsWith("save: ", StringComparison.Ordinal));
        // The city's comparisons and texts work on it (they threw on a best of letters).
        Assert.True(fx.Save.best >= BigKiloInt.Zero);
    }

    [Theory]
    [InlineData("01/01/0001 00:00:00", "")]
    [InlineData("12/31/9999 23:59:59", "12/31/9999 23:59:59")]
    public void An_unusable_time_stamp_is_now_not_an_unusable_record(string lastTime, string lastUtc)
    {
        using var fx = new SaveFixture();
        // A zone east of UTC: year 1 minus its offset is before the first moment a clock can hold.
        NetworkTime.ToLocal = utc => DateTime.SpecifyKind(utc.AddHours(8), DateTimeKind.Local);
        NetworkTime.instance.InitTime();
        WriteJson(fx, Record($"\"lastTime\":\"{lastTime}\",\"lastUtc\":\"{lastUtc}\",\"goldNum\":3,\"goldBit\":2"));
        fx.Save.Init();
        Assert.Empty(Aside(fx));
        Assert.Equal("300", RuntimeDataManager.Instance.gold.ToString());
        Assert.True(RuntimeDataManager.Instance.offlineReward <= BigKiloInt.Zero);
        fx.Save.SaveToDisk(true);
        Assert.Equal(DateText.Write(NetworkTime.instance.GetCurrentUtc()), fx.ReadFile().lastUtc);
    }

    [Fact]
    public void Values_beyond_the_operations_limits_are_brought_within_them_with_a_log_line()
    {
        using var fx = new SaveFixture();
        WriteJson(fx, Record("\"mapUpgradeDatas\":[{\"distance\":500,\"capacity\":-3,\"offline\":99}],\"goldNum\":-5,\"goldBit\":3,\"alienCount\":99,\"keyNum\":-2"));
        var lines = new List<string>();
        void OnLog(bool _, string text) => lines.Add(text);
        Log.Written += OnLog;
        try { fx.Save.Init(); }
        finally { Log.Written -= OnLog; }
        var r = fx.Save.Data;
        Assert.Equal((RuntimeDataManager.DistanceMaxLevel, 0, RuntimeDataManager.OfflineMaxLevel), (r.mapUpgradeDatas[0].distance, r.mapUpgradeDatas[0].capacity, r.mapUpgradeDatas[0].offline));
        Assert.Equal(0f, r.goldNum);
        Assert.Equal(Game.Data.DataManager.Instance.LoadCsvData<Game.Data.CsvAlien>(Game.Data.CsvAlien.fileName).Count(), r.alienCount);
        Assert.Equal(0, r.keyNum);
        Assert.Contains(lines, l => l.Contains("alienCount 99"));
        Assert.Empty(Aside(fx));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_set_aside()
    {
        using var fx = new SaveFixture();
        Directory.CreateDirectory(fx.SavePath);
        fx.Save.Init();
        Assert.True(Directory.Exists(Assert.Single(Aside(fx))));
        Assert.Equal("0", fx.ReadFile().best);
    }

    [Fact]
    public void Two_bad_starts_in_the_same_second_keep_both_files()
    {
        using var fx = new SaveFixture();
        WriteJson(fx, "{}");
        var folder = Path.GetDirectoryName(fx.SavePath)!;
        // The plain aside names of this second and the next are taken already.
        var now = DateTime.UtcNow;
        for (var s = 0; s < 3; s++) File.WriteAllText($"{fx.SavePath}.corrupt-{now.AddSeconds(s):yyyyMMddTHHmmssZ}", "earlier");
        fx.Save.Init();
        Assert.Equal(4, Aside(fx).Length);
        Assert.Equal(3, Aside(fx).Count(f => File.ReadAllText(f) == "earlier"));
        // The new one takes the first free number of its second.
        var added = Aside(fx).Single(f => File.ReadAllText(f) != "earlier");
        Assert.Matches(@"GameData\.sav\.corrupt-\d{8}T\d{6}Z-1$", added);
        Assert.Equal(added, fx.Save.problemDetail);
        Assert.True(RuntimeDataManager.Instance.hasStarted);
        Assert.True(File.Exists(Path.Combine(folder, "GameData.sav")));
    }

    [Fact]
    public void Nothing_is_written_before_the_record_is_loaded()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        fx.Save.OnGoldChange(new BigKiloInt("4321"));
        var players = File.ReadAllBytes(fx.SavePath);
        fx.Restart();
        var errors = new List<string>();
        void OnLog(bool error, string text) { if (error) errors.Add(text); }
        Log.Written += OnLog;
        try
        {
            fx.Save.SaveToDisk(true);
            fx.Save.OnGoldChange(new BigKiloInt("1"));
        }
        finally { Log.Written -= OnLog; }
        Assert.Equal(players, File.ReadAllBytes(fx.SavePath));
        Assert.Equal(["refused to save before the record is loaded", "refused to save before the record is loaded"], errors);
        fx.Save.Init();
        Assert.Equal("4,321", RuntimeDataManager.Instance.gold.ToString());
    }

    [Fact]
    public void After_a_clear_nothing_of_the_old_record_is_written()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        fx.Save.OnGoldChange(new BigKiloInt("9000"));
        fx.Save.Data.keyNum = 2;
        fx.Save.ClearData();
        var economy = RuntimeDataManager.Instance;
        economy.OnSuckKey();
        economy.PayIdleIncome();
        Application.ReportQuit();
        var file = fx.ReadFile();
        Assert.Equal(0f, file.goldNum);
        Assert.Equal(0, file.keyNum);
        Assert.Equal("0", file.best);
    }

    [Fact]
    public void Leftovers_are_removed_by_the_folders_lock_whatever_process_id_they_carry()
    {
        using var fx = new SaveFixture();
        var folder = Path.GetDirectoryName(fx.SavePath)!;
        Directory.CreateDirectory(folder);
        // The id of a living process (this one) proves nothing: ids are reused, and no write is under way at start.
        var leftovers = new[]
        {
            Path.Combine(folder, $".GameData.sav.{int.MaxValue - 7}.{Guid.NewGuid():N}.tmp"),
            Path.Combine(folder, $".GameData.sav.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp"),
            Path.Combine(fx.Folder, $".prefs.json.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp"),
        };
        foreach (var l in leftovers) File.WriteAllText(l, "half a file");
        fx.Save.Init();
        Assert.All(leftovers, l => Assert.False(File.Exists(l), l));
        Assert.False(Engine.Storage.DataFolderLock.IsHeld(fx.Folder));
    }

    [Fact]
    public void A_save_this_user_may_not_read_is_kept_in_place_and_never_written_over()
    {
        using var fx = new SaveFixture();
        WriteJson(fx, Record("\"goldNum\":4,\"goldBit\":5"));
        var original = File.ReadAllBytes(fx.SavePath);
        var open = Engine.Storage.RegularFile.OpenRead;
        // Root reads any file, so the refusal comes from a layer standing in for the file system.
        Engine.Storage.RegularFile.OpenRead = path => path == fx.SavePath ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : open(path);
        try
        {
            fx.Save.Init();
            fx.Save.OnGoldChange(new BigKiloInt("12"));
            Application.ReportQuit();
        }
        finally { Engine.Storage.RegularFile.OpenRead = open; }
        Assert.True(RuntimeDataManager.Instance.hasStarted);
        Assert.Empty(Aside(fx));
        Assert.Equal(original, File.ReadAllBytes(fx.SavePath));
        Assert.Equal((SaveProblem.NotPermitted, fx.SavePath), (fx.Save.problem, fx.Save.problemDetail));
    }

    [Fact]
    public void Preferences_that_cannot_be_written_are_told_like_a_failing_save_and_heal_with_it()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        var write = Engine.Storage.Prefs.WriteFile;
        Engine.Storage.Prefs.WriteFile = (_, _) => throw new IOException("No space left on device");
        try
        {
            Engine.Storage.Prefs.SetInt("cacheMusicOn", 0);
            Assert.Equal(0, Engine.Storage.Prefs.GetInt("cacheMusicOn", 1));
            fx.Host.RunFrame();
            Assert.Equal(SaveProblem.WriteFailing, fx.Save.problem);
            Assert.Contains("No space left on device", fx.Save.problemDetail);
        }
        finally { Engine.Storage.Prefs.WriteFile = write; }
        // The next save writes the waiting preferences too.
        fx.Save.OnGoldChange(new BigKiloInt("5"));
        Assert.Equal(SaveProblem.Recovered, fx.Save.problem);
        Assert.Contains("\"cacheMusicOn\":0", File.ReadAllText(Path.Combine(fx.Folder, Engine.Storage.Prefs.FileName)));
    }

    [Fact]
    public void A_save_that_keeps_failing_is_told_once_and_again_when_it_recovers()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        File.Delete(fx.SavePath);
        Directory.CreateDirectory(fx.SavePath);
        var before = fx.Save.problemVersion;
        var lines = new List<(bool Error, string Text)>();
        void OnLog(bool error, string text) => lines.Add((error, text));
        Log.Written += OnLog;
        try
        {
            for (var i = 0; i < 5; i++) fx.Save.OnGoldChange(new BigKiloInt(10f + i));
            Assert.Equal(SaveProblem.WriteFailing, fx.Save.problem);
            Assert.Equal(before + 1, fx.Save.problemVersion);
            Assert.NotEqual("", fx.Save.problemDetail);
            // The log says it once, not at every payment.
            Assert.Single(lines, l => l.Error && l.Text.StartsWith("save failed: ", StringComparison.Ordinal));
            Directory.Delete(fx.SavePath);
            fx.Save.OnGoldChange(new BigKiloInt("77"));
            Assert.Equal(SaveProblem.Recovered, fx.Save.problem);
            Assert.Equal(before + 2, fx.Save.problemVersion);
            Assert.Equal("", fx.Save.problemDetail);
            fx.Save.OnGoldChange(new BigKiloInt("78"));
            Assert.Single(lines, l => !l.Error && l.Text == "saving works again");
            Assert.Single(lines, l => !l.Error && l.Text == "progress is being kept again");
            Assert.Equal(before + 2, fx.Save.problemVersion);
        }
        finally { Log.Written -= OnLog; }
        var file = fx.ReadFile();
        Assert.Equal("78", new BigKiloInt(file.goldNum, file.goldBit).ToString());
    }
}
