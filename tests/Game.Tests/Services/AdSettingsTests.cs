using Engine.Assets;
using Game.Data;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Ads.Sim;
using Xunit;

namespace Game.Tests.Services;

/// <summary>The ad settings the game ships, and the faults a designer's edit can bring into them.</summary>
public sealed class AdSettingsTests : IDisposable
{
    public void Dispose() => DataManager.Reset();

    [Fact]
    public void The_shipped_settings_give_two_networks_taking_turns()
    {
        DataManager.Reset();
        var data = AdSettingsLoader.Load();
        Assert.Equal(new[] { Advertiser.TT, Advertiser.TECENT }, data.advertiserSettings.Select(s => s.advertiserType));
        Assert.Equal(2, data.androidMainAdCount);
        Assert.Equal(SimAdMode.Normal, SimAdConfig.ParseMode(data.simulation.mode));
        Assert.Equal(8, data.simulation.For(SimAdMode.Slow).LoadSeconds);
    }

    [Theory]
    [InlineData("\"androidMainAdCount\": 2", "\"androidMainAdCount\": 3", "androidMainAdCount 3")]
    [InlineData("\"advertiserType\": \"TECENT\"", "\"advertiserType\": \"TT\"", "advertiserSettings[1] configures TT a second time")]
    [InlineData("\"mode\": \"\"", "\"mode\": \"sometimes\"", "simulation.mode")]
    [InlineData("\"fillRate\": 0.9", "\"fillRate\": 1.5", "simulation.fillRate 1.5")]
    public void A_broken_entry_stops_the_start_up_naming_it(string from, string to, string named)
    {
        var shipped = AssetFolder.ReadText(AdSettingsLoader.AdSettingPath + ".json")!;
        Assert.Contains(from, shipped);
        var broken = shipped.Replace(from, to);
        DataManager.Reset(path => path.StartsWith(AdSettingsLoader.AdSettingPath, StringComparison.Ordinal) ? broken : null);
        var e = Assert.Throws<DataFaultException>(() => AdSettingsLoader.Load());
        Assert.Contains(named, e.Message);
    }

    [Theory]
    [InlineData("ok", SimAdMode.Ok, 1.0)]
    [InlineData("NOFILL", SimAdMode.NoFill, 0.0)]
    [InlineData("fail", SimAdMode.Fail, 1.0)]
    [InlineData("slow", SimAdMode.Slow, 1.0)]
    [InlineData("", SimAdMode.Normal, 0.9)]
    public void Each_mode_sets_the_fill(string text, SimAdMode mode, double fill)
    {
        var config = new SimAdConfig { fillRate = 0.9 };
        Assert.Equal(mode, SimAdConfig.ParseMode(text));
        var b = config.For(mode);
        Assert.Equal(fill, b.FillRate);
        Assert.Equal(mode == SimAdMode.Fail, b.FailAtFraction != null);
    }
}
