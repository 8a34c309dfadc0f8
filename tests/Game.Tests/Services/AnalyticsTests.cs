using System.Text.Json;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Game.Persistence;
using Game.Services;
using Xunit;

namespace Game.Tests.Services;

/// <summary>The analytics events as JSON lines in the data folder.</summary>
public sealed class AnalyticsTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    static List<JsonElement> Lines() =>
        File.ReadAllLines(AnalyticsLog.FilePath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    [Fact]
    public void Events_are_appended_to_what_an_earlier_session_wrote_and_a_cut_line_is_closed_off()
    {
        Directory.CreateDirectory(DataFolder.Path);
        // An earlier session, and a line a crash cut short.
        File.WriteAllText(AnalyticsLog.FilePath, "{\"event\":\"init\",\"session\":\"old\"}\n{\"event\":\"progr");
        var sdk = new GameObject("sdk").AddComponent<SDKManager>();
        sdk.AchieveLevel(3);
        sdk.HighestScore(5);
        sdk.ShowRate();
        sdk.OnShowFullscreen(Advertiser.TT);
        sdk.OnRewardAdStart(Advertiser.TECENT);
        sdk.OnRewardAdComplete(Advertiser.TECENT);

        var text = File.ReadAllLines(AnalyticsLog.FilePath);
        Assert.Equal("{\"event\":\"init\",\"session\":\"old\"}", text[0]);
        Assert.Equal("{\"event\":\"progr", text[1]);
        var all = text.Skip(2).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The services' own events, as they always were; the design events come beside them.
        var lines = all.Where(l => l.GetProperty("event").GetString() != "design").ToList();
        Assert.Equal(new[] { "init", "progression", "ad", "ad", "ad" }, lines.Select(l => l.GetProperty("event").GetString()));
        var design = all.Where(l => l.GetProperty("event").GetString() == "design").ToList();
        Assert.Equal(new[] { "session:start", "video" }, design.Select(l => l.GetProperty("id").GetString()));
        Assert.Equal("unknown", design[1].GetProperty("placement").GetString());
        Assert.Single(lines.Select(l => l.GetProperty("session").GetString()).Distinct());
        Assert.Equal("Complete", lines[1].GetProperty("status").GetString());
        Assert.Equal("3", lines[1].GetProperty("progression").GetString());
        Assert.Equal(new[] { "Show Interstitial TT", "Show RewardedVideo TECENT", "RewardReceived RewardedVideo TECENT" },
            lines.Skip(2).Select(l => $"{l.GetProperty("action")} {l.GetProperty("adType")} {l.GetProperty("network")}"));
        Assert.All(lines.Skip(2), l => Assert.Equal("None", l.GetProperty("placement").GetString()));
        Assert.Equal(1, Prefs.GetInt(SDKManager.CACHE_APPSTORE_RATE, 0));
    }

    [Fact]
    public void Events_carry_the_games_clock_and_a_video_names_its_placement_by_its_reward()
    {
        var keep = NetworkTime.UtcNowSource;
        try
        {
            NetworkTime.UtcNowSource = () => new DateTime(2026, 1, 7, 9, 30, 0, DateTimeKind.Utc);
            var sdk = new GameObject("sdk").AddComponent<SDKManager>();
            Action reward = OnAdComplete;
            sdk.OnRewardAdComplete(Advertiser.TT, reward);
            var lines = Lines();
            Assert.All(lines, l => Assert.Equal("2026-01-07T09:30:00.0000000Z", l.GetProperty("utc").GetString()));
            Assert.Equal("AnalyticsTests.OnAdComplete", lines.Last().GetProperty("placement").GetString());
            // A lambda is named by the method it was written in.
            Assert.Equal("AnalyticsTests.Events_carry_the_games_clock_and_a_video_names_its_placement_by_its_reward",
                SDKManager.PlacementOf(() => reward()));
        }
        finally { NetworkTime.UtcNowSource = keep; }
    }

    static void OnAdComplete() { }

    [Fact]
    public void Every_known_placement_names_a_method_of_the_game_that_offers_a_video()
    {
        var types = typeof(SDKManager).Assembly.GetTypes();
        foreach (var key in SDKManager.KnownPlacements.Keys)
        {
            var (type, method) = (key[..key.IndexOf('.')], key[(key.IndexOf('.') + 1)..]);
            var owner = Assert.Single(types, t => t.Name == type);
            Assert.True(owner.GetMethods(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static
                | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic).Any(m => m.Name == method),
                $"{key}: no such method; when a screen renames its reward, rename its placement key with it");
        }
    }

    [Fact]
    public void Events_from_several_threads_at_once_each_stay_one_whole_line()
    {
        const int threads = 8, each = 50;
        Parallel.For(0, threads, t =>
        {
            for (var i = 0; i < each; i++)
                AnalyticsLog.Send("ad", new Dictionary<string, object?> { ["thread"] = t, ["i"] = i, ["pad"] = new string('x', 500) });
        });
        var lines = Lines();
        Assert.Equal(threads * each, lines.Count);
        Assert.Equal(threads * each, lines.Select(l => (l.GetProperty("thread").GetInt32(), l.GetProperty("i").GetInt32())).Distinct().Count());
    }
}
