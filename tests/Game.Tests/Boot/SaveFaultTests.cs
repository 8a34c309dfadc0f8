using Engine.Core;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Boot;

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

    public static TheoryData<string, string> Unusable => new()
    {
        { "empty object", "{}" },
        { "no world list", "{\"goldNum\":5,\"goldBit\":2}" },
        { "an empty world list", "{\"mapUpgradeDatas\":[]}" },
        { "50 worlds", "{\"mapUpgradeDatas\":[" + string.Join(",", Enumerable.Repeat(World, 50)) + "]}" },
        { "every list null", "{\"mapUpgradeDatas\":null,\"animals\":null,\"newHabitate\":null,\"unlockAirshipIds\":null,\"unlockElfIds\":null,\"missionRecord\":null}" },
        { "a floor for an unknown species", "{\"mapUpgradeDatas\":[" + World + "],\"newHabitate\":[77]}" },
        { "an unknown mission type", "{\"mapUpgradeDatas\":[" + World + "],\"missionRecord\":[{\"missionType\":99,\"missionNum\":0,\"goldNum\":1,\"goldBit\":0,\"got\":false}]}" },
        { "gold 1e308", "{\"mapUpgradeDatas\":[" + World + "],\"goldNum\":1e308}" },
        { "a species of a closed world", "{\"mapUpgradeDatas\":[" + World + "],\"animals\":[{\"animalId\":12,\"skinId\":[{\"skinId\":1,\"catchNum\":1}]}]}" },
        { "a skin the table lacks", "{\"mapUpgradeDatas\":[" + World + "],\"animals\":[{\"animalId\":1,\"skinId\":[{\"skinId\":9,\"catchNum\":1}]}]}" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_record_the_economy_cannot_start_on_is_set_aside_and_the_game_starts_anew(string what, string json)
    {
        using var fx = new SaveFixture();
        WriteJson(fx, json);
        var original = File.ReadAllBytes(fx.SavePath);
        fx.Save.Init();
        Assert.True(RuntimeDataManager.Instance.hasStarted, what);
        var aside = Aside(fx);
        Assert.Single(aside);
        Assert.Equal(original, File.ReadAllBytes(aside[0]));
        Assert.Equal("0", fx.ReadFile().best);
        Assert.Single(fx.ReadFile().mapUpgradeDatas);
    }

    [Fact]
    public void Values_beyond_the_operations_limits_are_brought_within_them_with_a_log_line()
    {
        using var fx = new SaveFixture();
        WriteJson(fx, "{\"mapUpgradeDatas\":[{\"distance\":500,\"capacity\":-3,\"offline\":99}],\"goldNum\":-5,\"goldBit\":3,\"alienCount\":99,\"keyNum\":-2,\"best\":\"0\"}");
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
        fx.Save.SaveToDisk(true);
        fx.Save.OnGoldChange(new BigKiloInt("1"));
        Assert.Equal(players, File.ReadAllBytes(fx.SavePath));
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
    public void Leftovers_of_earlier_processes_are_removed_at_start_up()
    {
        using var fx = new SaveFixture();
        var folder = Path.GetDirectoryName(fx.SavePath)!;
        Directory.CreateDirectory(folder);
        var dead = Path.Combine(folder, $".GameData.sav.{int.MaxValue - 7}.{Guid.NewGuid():N}.tmp");
        var mine = Path.Combine(folder, $".GameData.sav.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(dead, "half a save");
        File.WriteAllText(mine, "being written");
        fx.Save.Init();
        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(mine));
    }

    [Fact]
    public void A_save_that_keeps_failing_is_told_once_and_again_when_it_recovers()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        File.Delete(fx.SavePath);
        Directory.CreateDirectory(fx.SavePath);
        var before = fx.Save.problemVersion;
        for (var i = 0; i < 5; i++) fx.Save.OnGoldChange(new BigKiloInt(10f + i));
        Assert.Equal(SaveProblem.WriteFailing, fx.Save.problem);
        Assert.Equal(before + 1, fx.Save.problemVersion);
        Directory.Delete(fx.SavePath);
        fx.Save.OnGoldChange(new BigKiloInt("77"));
        Assert.Equal(SaveProblem.Recovered, fx.Save.problem);
        Assert.Equal(before + 2, fx.Save.problemVersion);
        var file = fx.ReadFile();
        Assert.Equal("77", new BigKiloInt(file.goldNum, file.goldBit).ToString());
    }
}
