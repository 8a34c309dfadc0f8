using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Presentation;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Ads.Sim;
using Xunit;

namespace Game.Tests.Services;

/// <summary>
/// The whole game, headless, from the boot to the city, in each mode of the simulated networks: the cat
/// box's reward goes through a button tapped with the pointer, and the save on disk shows what was paid.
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

    /// <summary>A reward button of the city as every screen makes one: it asks the economy for the cat box's video.</summary>
    static Button AddCatBoxButton()
    {
        var canvas = UiFactory.CreateCanvas("TestRewardButtons", 40);
        var button = UiFactory.CreateButton<SoundButton>("CatBox", canvas.Transform, "Cat box", UiStyle.Gold, new Vector2(300, 120),
            () => RuntimeDataManager.Instance.OnClickCatBox());
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
        return button;
    }

    static void Tap(HeadlessHost host, Component c) => host.Tap(c.GetComponent<RectTransform>()!.WindowRect.Center);

    BigKiloInt SavedGold()
    {
        var disk = (DataOnDisk)IOHelper.GetData(Path.Combine(_folder, UserDataController.SaveFolder, UserDataController.SaveFile), typeof(DataOnDisk))!;
        return new BigKiloInt(disk.goldNum, disk.goldBit);
    }

    readonly List<string> _messages = new();

    string LastToast() => _messages.LastOrDefault() ?? "";

    [Theory]
    [InlineData(SimAdMode.Ok, "watch", true)]
    [InlineData(SimAdMode.Ok, "close early", false)]
    [InlineData(SimAdMode.Fail, "watch", false)]
    [InlineData(SimAdMode.Slow, "watch", true)]
    [InlineData(SimAdMode.NoFill, "none", false)]
    [InlineData(SimAdMode.Ok, "offline", false)]
    public void Each_ad_mode_through_a_reward_button_pays_once_only_when_watched(SimAdMode mode, string how, bool paid)
    {
        var host = BootToCity(mode, offline: how == "offline");
        var economy = RuntimeDataManager.Instance;
        var music = AudioController.Instance!.bgMusic!;
        var show = economy.showMessage;
        economy.showMessage = text => { _messages.Add(text); show?.Invoke(text); };
        var button = AddCatBoxButton();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.RunFrame();
        var before = economy.gold;
        var reward = economy.GetDistanceUpgradeCost() * Setting.catBoxAdGoldRate;
        Assert.Equal(before, SavedGold());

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
            Assert.Equal(before, economy.gold);
            Assert.Equal(before, SavedGold());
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

        var expected = paid ? before + reward : before;
        Assert.Equal(expected, economy.gold);
        Assert.Equal(expected, SavedGold());
        // Nothing more arrives later, and the next video is on its way.
        Assert.True(host.RunUntil(() => economy.rewardVideo!.IsRewardAdReady(), 60 * 12));
        Assert.Equal(expected, SavedGold());

        var events = File.ReadAllLines(AnalyticsLog.FilePath);
        Assert.Equal(paid ? 1 : 0, events.Count(l => l.Contains("\"RewardReceived\"")));
        Assert.Equal(1, events.Count(l => l.Contains("\"Show\"") && l.Contains("RewardedVideo")));
    }
}
