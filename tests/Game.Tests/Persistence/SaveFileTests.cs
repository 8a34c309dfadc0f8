using System.Text;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Persistence;

public class SaveFileTests
{
    static DataOnDisk FullRecord() => new()
    {
        goldNum = 4.25f,
        goldBit = 12,
        best = "1234567000",
        completeGameCount = 9,
        mapUpgradeDatas = { new MapUpgradeData { distance = 56, capacity = 20, offline = 3 }, new MapUpgradeData { distance = 1 } },
        animals =
        {
            new AnimalCacheData { animalId = 1, skinId = { new AnimalSkinData { skinId = 1, catchNum = 31 }, new AnimalSkinData { skinId = 3, catchNum = 1 } } },
            new AnimalCacheData { animalId = 12 },
        },
        newHabitate = { 12 },
        alienCount = 2,
        unlockAirshipIds = { 1, 4 },
        unlockElfIds = { },
        lastTime = "07/21/2024 18:30:05",
        nextUFOTime = "07/22/2024 14:30:05",
        UFOCount = 1,
        lastSignUTC = "",
        signCount = 3,
        lastMissionRefreshTime = "07/21/2024 10:00:00",
        hasMissionBoxGet = true,
        missionRecord = { new MissionRecordUnit { missionType = 4, missionNum = 2, goldNum = 1.5f, goldBit = 3, got = true } },
        keyNum = 2,
        isForbiden = true,
    };

    [Fact]
    public void Json_has_the_field_names_in_order_and_empty_lists_as_arrays()
    {
        using var fx = new SaveFixture();
        var json = IOHelper.SerializeObject(new DataOnDisk());
        Assert.Equal(
            "{\"goldNum\":0,\"goldBit\":0,\"mapUpgradeDatas\":[],\"best\":\"\",\"completeGameCount\":0,\"animals\":[],\"newHabitate\":[]," +
            "\"alienCount\":0,\"unlockAirshipIds\":[1],\"unlockElfIds\":[],\"lastTime\":\"\",\"nextUFOTime\":\"\",\"UFOCount\":1," +
            "\"lastSignUTC\":\"\",\"signCount\":0,\"lastMissionRefreshTime\":\"\",\"hasMissionBoxGet\":false,\"missionRecord\":[]," +
            "\"keyNum\":0,\"isForbiden\":false,\"lastUtc\":\"\",\"offlineRewardNum\":0,\"offlineRewardBit\":0}", json);
    }

    [Fact]
    public void A_written_file_reads_back_equal_in_every_field()
    {
        using var fx = new SaveFixture();
        var record = FullRecord();
        IOHelper.SetData(fx.SavePath, record);
        var text = File.ReadAllText(fx.SavePath);
        Assert.DoesNotContain('\n', text);
        Assert.Equal(text, Convert.ToBase64String(Convert.FromBase64String(text)));
        var back = fx.ReadFile();
        Assert.Equal(IOHelper.SerializeObject(record), IOHelper.SerializeObject(back));
    }

    [Fact]
    public void Absent_keys_keep_the_creation_values_and_unknown_keys_are_ignored()
    {
        using var fx = new SaveFixture();
        var back = (DataOnDisk)IOHelper.DeserializeObject("{\"goldBit\":3,\"mystery\":5,\"animals\":null}", typeof(DataOnDisk))!;
        back.FillGaps();
        Assert.Equal(3, back.goldBit);
        Assert.Equal(new[] { 1 }, back.unlockAirshipIds);
        Assert.Equal(1, back.UFOCount);
        Assert.Empty(back.animals);
    }

    [Fact]
    public void A_fresh_install_writes_a_file_at_once_without_a_time()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        Assert.True(File.Exists(fx.SavePath));
        var data = fx.ReadFile();
        // The creation itself records no time, so the first start pays no offline reward.
        Assert.False(Game.Economy.RuntimeDataManager.Instance.hasOfflineReward);
        Assert.Equal("0", data.best);
        Assert.Single(data.mapUpgradeDatas);
        Assert.Equal(new[] { 1 }, data.unlockAirshipIds);
        Assert.True(DateText.TryRead(data.nextUFOTime, out var next));
        Assert.InRange((next - DateTime.Now).TotalMinutes, 1199, 1201);
        Assert.True(Game.Economy.RuntimeDataManager.Instance.offlineReward <= Game.Foundation.BigKiloInt.Zero);
    }

    [Fact]
    public void Gold_survives_a_restart()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        fx.Save.OnGoldChange(new Game.Foundation.BigKiloInt(7.5f, 4));
        fx.Restart();
        fx.Save.Init();
        Assert.Equal((7.5f, 4), (fx.Save.Data.goldNum, fx.Save.Data.goldBit));
        Assert.NotEqual("", fx.Save.Data.lastTime);
    }

    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "not base64", Encoding.UTF8.GetBytes("@@@ this is not base64 @@@") },
        { "wrong cipher", Encoding.UTF8.GetBytes(Convert.ToBase64String(new byte[32])) },
        { "not the record", Encoding.UTF8.GetBytes(Encrypted("[1,2,3]")) },
        { "cut short", Encoding.UTF8.GetBytes(Encrypted("{\"goldNum\":1,")) },
    };

    static string Encrypted(string plain)
    {
        Game.Data.GameSettingsFile.ResetForTests();
        return IOHelper.RijndaelEncrypt(plain);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_on_a_new_record(string what, byte[] contents)
    {
        using var fx = new SaveFixture();
        Directory.CreateDirectory(Path.GetDirectoryName(fx.SavePath)!);
        File.WriteAllBytes(fx.SavePath, contents);
        var errors = new List<string>();
        void OnLog(bool isError, string text) { if (isError) errors.Add(text); }
        Engine.Core.Log.Written += OnLog;
        try { fx.Save.Init(); }
        finally { Engine.Core.Log.Written -= OnLog; }

        var aside = Directory.GetFiles(Path.GetDirectoryName(fx.SavePath)!, "GameData.sav.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(contents, File.ReadAllBytes(aside[0]));
        Assert.Contains(errors, e => e.Contains("unreadable"));
        Assert.Equal("0", fx.ReadFile().best);
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void An_empty_file_counts_as_missing()
    {
        using var fx = new SaveFixture();
        Directory.CreateDirectory(Path.GetDirectoryName(fx.SavePath)!);
        File.WriteAllText(fx.SavePath, "");
        fx.Save.Init();
        Assert.Equal("0", fx.ReadFile().best);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(fx.SavePath)!, "*.corrupt-*"));
    }

    [Fact]
    public void Catches_count_up_and_new_species_wait_for_their_floor()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        fx.Save.OnCatchNew(1, 1);
        fx.Save.OnCatchNew(1, 1);
        fx.Save.OnCatchNew(1, 2);
        fx.Save.OnCatchNew(2, 1);
        var data = fx.ReadFile();
        Assert.Equal(new[] { 1, 2 }, data.animals.Select(a => a.animalId));
        Assert.Equal(new[] { (1, 2), (2, 1) }, data.animals[0].skinId.Select(s => (s.skinId, s.catchNum)));
        Assert.Equal(new[] { 1, 2 }, data.newHabitate);
        fx.Save.OnBuildNewHouse(1);
        Assert.Equal(new[] { 2 }, fx.ReadFile().newHabitate);
    }

    [Fact]
    public void Unlock_operations_write_only_when_they_change_something()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        var before = File.GetLastWriteTimeUtc(fx.SavePath);
        File.SetLastWriteTimeUtc(fx.SavePath, before.AddHours(-1));
        fx.Save.OnGetUfo(1);
        Assert.Equal(before.AddHours(-1), File.GetLastWriteTimeUtc(fx.SavePath));
        fx.Save.OnGetUfo(3);
        Assert.True(fx.Save.HasUfoUnlock(3));
        Assert.Equal(new[] { 1, 3 }, fx.ReadFile().unlockAirshipIds);
    }

    [Fact]
    public void ClearData_writes_a_new_record_and_forgets_the_preferences()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        fx.Save.OnCatchNew(1, 1);
        fx.Save.OnOpenNewMap();
        Engine.Storage.Prefs.SetInt("UFOIdx", 3);
        fx.Save.ClearData();
        var data = fx.ReadFile();
        Assert.Empty(data.animals);
        Assert.Single(data.mapUpgradeDatas);
        Assert.Equal("0", data.best);
        Assert.Equal(0, Engine.Storage.Prefs.GetInt("UFOIdx", 0));
        Assert.False(Engine.Storage.Prefs.HasKey("UFOIdx"));
    }

    [Theory]
    [InlineData("0", "5000", true)]
    [InlineData("1234", "5678", false)]
    public void OnBest_stores_the_digits_and_reports_only_a_longer_best(string stored, string next, bool reported)
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        fx.Save.Data.best = stored;
        var logged = new List<string>();
        void OnLog(bool _, string text) => logged.Add(text);
        Engine.Core.Log.Written += OnLog;
        var sdk = new Engine.Core.GameObject("sdk").AddComponent<Game.Services.SDKManager>();
        try { fx.Save.OnBest(new Game.Foundation.BigKiloInt(next)); }
        finally { Engine.Core.Log.Written -= OnLog; }
        Assert.Equal(next, fx.ReadFile().best);
        Assert.Equal(reported, logged.Any(l => l.StartsWith("GA:HighestScore", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_cipher_follows_its_key_and_a_wrong_key_is_refused()
    {
        const string keyA = "0123456789abcdef0123456789abcdef", keyB = "fedcba9876543210fedcba9876543210";
        var a = IOHelper.RijndaelEncrypt("{\"goldNum\":1}", keyA);
        var b = IOHelper.RijndaelEncrypt("{\"goldNum\":1}", keyB);
        Assert.NotEqual(a, b);
        Assert.Equal("{\"goldNum\":1}", IOHelper.RijndaelDecrypt(a, keyA));
        Assert.Equal("{\"goldNum\":1}", IOHelper.RijndaelDecrypt(b, keyB));
        Assert.Equal(a, IOHelper.RijndaelEncrypt("{\"goldNum\":1}", keyA));
        Assert.Equal("the save key must be 32 bytes",
            Assert.Throws<System.Security.Cryptography.CryptographicException>(() => IOHelper.RijndaelEncrypt("x", "short")).Message);
        Assert.Null(IOHelper.DeserializeObject("", typeof(DataOnDisk)));
        Assert.Equal(7, ((DataOnDisk)IOHelper.DeserializeObject("{\"keyNum\":7}", typeof(DataOnDisk))!).keyNum);
    }

    [Fact]
    public void Making_the_save_folder_twice_is_harmless()
    {
        var folder = Path.Combine(Path.GetTempPath(), "saucer-folder-" + Guid.NewGuid().ToString("N"));
        try
        {
            IOHelper.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "kept"), "x");
            IOHelper.CreateDirectory(folder);
            Assert.Equal("x", File.ReadAllText(Path.Combine(folder, "kept")));
        }
        finally { Directory.Delete(folder, true); }
    }
}
