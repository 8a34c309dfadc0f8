using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.City;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Ads.Sim;
using Xunit;

namespace Game.Tests.Services;

/// <summary>
/// The whole game, headless, from the boot to the city, in each mode of the simulated networks: the city
/// HUD's distance upgrade offered for a video is tapped with the pointer, and the save on disk shows
/// what was paid.
/// </summary>
public sealed class AdModeFlowTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "saucer-ads-" + Guid.NewGuid().ToString("N"));
    HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        AdSimulation.ModeOverride = null;
        GameSettingsFile.ResetForTests();
        NetworkTime.ResetForTests();
        DataManager.Reset();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    HeadlessHost BootToCity(SimAdMode mode, bool offline)
    {
        var host = _host = new HeadlessHost(_folder);
        NetworkTime.ResetForTests();
        DataManager.Reset();
        GameSettingsFile.ResetForTests();
        var settings = GameSettingsFile.Load();
        settings.versionUrl = "http://127.0.0.1:9/none";
        settings.forceOffline = offline;
        GameSettingsFile.Current = settings;
        AdSimulation.ModeOverride = mode;
        // The first-play guide is done: the HUD's buttons take taps.
        Engine.Storage.Prefs.SetInt(UserDataController.CACHE_GUIDE_THREE_BTN, 1);
        WriteSave();
        GameSetup.Start();
        // Online means online here, whatever this machine's interfaces say.
        if (!offline) SimAdSdk.IsOnline = () => true;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (SceneManager.Active.Name != "City" && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.RunFrame();
            Thread.Sleep(1);
        }
        Assert.Equal("City", SceneManager.Active.Name);
        host.RunFrame();
        return host;
    }

    /// <summary>A player after a first run: one skin caught, no gold, the distance not upgraded yet.</summary>
    static void WriteSave()
    {
        var data = CityShowcaseSave.Build(1, 1);
        data.animals.RemoveRange(1, data.animals.Count - 1);
        data.animals[0].skinId.RemoveRange(1, data.animals[0].skinId.Count - 1);
        data.unlockElfIds.Clear();
        data.alienCount = 0;
        data.goldNum = 0;
        data.goldBit = 0;
        data.mapUpgradeDatas[0] = new MapUpgradeData();
        var folder = Path.Combine(DataFolder.Path, UserDataController.SaveFolder);
        IOHelper.CreateDirectory(folder);
        IOHelper.SetData(Path.Combine(folder, UserDataController.SaveFile), data);
    }

    /// <summary>The HUD's distance upgrade, offered for a video: the gold does not reach it and its countdown is out.</summary>
    static Button DistanceByVideo(HeadlessHost host)
    {
        CityUI._distanceVideoCount = 0;
        CityUI.Instance!.OnGoldChange();
        host.RunFrame();
        Assert.True(CityUI.Instance.IsDistanceByVideo);
        var button = CityUI.Instance.distanceBtn!;
        // Once the HUD has slid in, the button is what a tap at its middle reaches.
        Assert.True(host.RunUntil(() => EventSystem.RaycastTop(button.GetComponent<RectTransform>()!.WindowRect.Center)?.GetComponentInParent<Button>() == button, 60 * 5));
        return button;
    }

    static void Tap(HeadlessHost host, Component c) => host.Tap(c.GetComponent<RectTransform>()!.WindowRect.Center);

    int SavedDistance()
    {
        var disk = (DataOnDisk)IOHelper.GetData(Path.Combine(_folder, UserDataController.SaveFolder, UserDataController.SaveFile), typeof(DataOnDisk))!;
        return disk.mapUpgradeDatas[0].distance;
    }

    static string LastToast() => ProBoxModule.instance?.proText.Content ?? "";

    [Theory]
    [InlineData(SimAdMode.Ok, "watch", true)]
    [InlineData(SimAdMode.Ok, "close early", false)]
    [InlineData(SimAdMode.Fail, "watch", false)]
    [InlineData(SimAdMode.Slow, "watch", true)]
    [InlineData(SimAdMode.NoFill, "none", false)]
    [InlineData(SimAdMode.Ok, "offline", false)]
    public void Each_ad_mode_through_the_huds_distance_video_upgrades_once_only_when_watched(SimAdMode mode, string how, bool paid)
    {
        var host = BootToCity(mode, offline: how == "offline");
        var economy = RuntimeDataManager.Instance;
        var music = AudioController.Instance!.bgMusic!;
        var button = DistanceByVideo(host);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var before = SavedDistance();
        var gold = economy.gold;

        if (mode == SimAdMode.Slow)
        {
            // Loads take eight seconds: the first tap only hears that no video is there yet.
            Tap(host, button);
            Assert.Null(SimVideoPlayer.Current);
            Assert.Equal(DataManager.Instance.GetDoc("text11"), LastToast());
            Assert.True(host.RunUntil(() => economy.rewardVideo!.IsRewardAdReady(), 60 * 10));
        }

        Tap(host, button);
        if (how is "none" or "offline")
        {
            host.RunFrames(10);
            Assert.Null(SimVideoPlayer.Current);
            Assert.Equal(DataManager.Instance.GetDoc(how == "offline" ? "text42" : "text11"), LastToast());
            host.RunFrames(60 * 10);
            Assert.Equal(1, clicks);
            Assert.Equal(before, SavedDistance());
            return;
        }

        Assert.True(host.RunUntil(() => SimVideoPlayer.Current != null, 5));
        var player = SimVideoPlayer.Current!;
        host.RunFrames(2);
        Assert.False(music.IsPlaying);
        // Taps on the game below the player reach nothing.
        var clicked = clicks;
        Tap(host, button);
        Assert.Equal(clicked, clicks);
        Assert.Same(player, SimVideoPlayer.Current);

        if (how == "close early")
        {
            Assert.True(host.RunUntil(player.CanClose));
            Tap(host, SimAdOverlay.Current!.closeButton!);
        }
        else if (mode == SimAdMode.Fail)
            Assert.True(host.RunUntil(() => player.State == SimVideoState.Failed));
        else
        {
            Assert.True(host.RunUntil(() => player.State == SimVideoState.Ended));
            host.RunFrames(30);
            Tap(host, SimAdOverlay.Current!.closeButton!);
        }
        host.RunFrames(5);
        Assert.Null(SimVideoPlayer.Current);
        Assert.True(music.IsPlaying);
        // A video that broke off is said so, as it closes; one that played is not.
        Assert.Equal(mode == SimAdMode.Fail, LastToast() == DataManager.Instance.GetDoc(TextKeys.VideoBroke));

        var expected = paid ? before + 1 : before;
        Assert.Equal(expected, SavedDistance());
        // A video's upgrade is free (idle income goes on meanwhile).
        Assert.False(economy.gold < gold);
        // Nothing more arrives later, and the next video is on its way.
        Assert.True(host.RunUntil(() => economy.rewardVideo!.IsRewardAdReady(), 60 * 12));
        Assert.Equal(expected, SavedDistance());
        // The bot, like a player, takes the plain way for a while after a video broke, though the next one is there.
        Assert.Equal(mode != SimAdMode.Fail, Game.Autoplay.DialogStrategy.VideoReady);

        var events = File.ReadAllLines(AnalyticsLog.FilePath);
        Assert.Equal(paid ? 1 : 0, events.Count(l => l.Contains("\"RewardReceived\"")));
        Assert.Equal(1, events.Count(l => l.Contains("\"Show\"") && l.Contains("RewardedVideo")));
    }
}
