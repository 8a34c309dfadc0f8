using Game.Data;
using Game.Services;
using Xunit;

namespace Game.Tests.Boot;

/// <summary>The build settings file: the channel is read exactly, and a broken file names itself.</summary>
public class GameSettingsFileTests
{
    static string File(string channel, string fallback = "[]") =>
        $"{{\"saveKey\":\"{new string('k', 32)}\",\"curPlatform\":\"{channel}\",\"versionFallback\":{fallback}}}";

    [Theory]
    [InlineData("Tap", PlatForm.Tap)]
    [InlineData("tap", PlatForm.Tap)]
    [InlineData("HaoYou", PlatForm.HaoYou)]
    [InlineData("haoyou", PlatForm.HaoYou)]
    [InlineData("4399", PlatForm.Four399)]
    [InlineData("WanDouJia", PlatForm.WanDouJia)]
    public void A_channel_is_its_name_or_its_channel_text(string text, PlatForm expected) =>
        Assert.Equal(expected, GameSettingsFile.Parse(File(text)).Platform);

    [Theory]
    [InlineData("7")]
    [InlineData("0")]
    [InlineData("haoyu")]
    [InlineData("TAP")]
    [InlineData("")]
    public void An_unknown_channel_is_a_fault_that_names_the_setting(string text)
    {
        var e = Assert.Throws<DataFaultException>(() => GameSettingsFile.Parse(File(text)));
        Assert.Contains("curPlatform", e.Message);
        Assert.Equal(GameSettingsFile.ResourcePath, e.Resource);
    }

    [Fact]
    public void Broken_json_names_the_file_and_the_line()
    {
        var e = Assert.Throws<DataFaultException>(() => GameSettingsFile.Parse("{\n  \"saveKey\": \"x\",\n  oops\n}"));
        Assert.Equal(GameSettingsFile.ResourcePath, e.Resource);
        Assert.Equal(3, e.Line);
    }

    [Fact]
    public void A_fallback_page_must_be_a_web_address() =>
        Assert.Throws<DataFaultException>(() => GameSettingsFile.Parse(File("Tap", "[{\"platformName\":\"tap\",\"url\":\"url\",\"version\":1}]")));

    [Theory]
    [InlineData("\"releasePage\":\"https://example.com/get\",", null, "https://example.com/get")]
    [InlineData("\"releaseBase\":\"https://example.com/saucer\",", null, "https://example.com/saucer/index.html")]
    [InlineData("\"releasePage\":\"\",", null, "")]
    [InlineData("\"releasePage\":\"file:///tmp/x\",", "releasePage", null)]
    [InlineData("\"releaseBase\":\"ftp://example.com/\",", "releaseBase", null)]
    public void A_fallback_without_a_url_leads_to_the_release_page(string release, string? fault, string? page)
    {
        var text = File("Tap", "[{\"platformName\":\"tap\",\"version\":1}]").Insert(1, release);
        if (fault != null)
        {
            Assert.Contains(fault, Assert.Throws<DataFaultException>(() => GameSettingsFile.Parse(text)).Message);
            return;
        }
        Assert.Equal(page, GameSettingsFile.Parse(text).versionFallback[0].url);
    }

    [Theory]
    [InlineData("", "", "")]
    [InlineData("https://example.com/r/", "https://example.com/r/version.json", "https://example.com/r/index.html")]
    [InlineData("https://example.com/r", "https://example.com/r/version.json", "https://example.com/r/index.html")]
    public void The_version_file_and_the_release_page_come_from_one_base_address(string releaseBase, string versionUrl, string releasePage)
    {
        var settings = GameSettingsFile.Parse(File("Tap").Insert(1, $"\"releaseBase\":\"{releaseBase}\","));
        Assert.Equal(versionUrl, settings.versionUrl);
        Assert.Equal(releasePage, settings.releasePage);
    }

    [Fact]
    public void The_shipped_settings_lead_every_channel_to_the_release_page()
    {
        GameSettingsFile.ResetForTests();
        var shipped = GameSettingsFile.Load();
        Assert.True(shipped.releaseBase.Length == 0 || VersionManager.IsWebAddress(shipped.releaseBase));
        foreach (var p in Enum.GetValues<PlatForm>())
            Assert.Contains(shipped.versionFallback, u => u.platformName == VersionManager.ChannelText(p) && u.url == shipped.releasePage);
    }
}
