using Engine.Core;
using Engine.UI;
using Game.City;
using Game.City.UI;
using Game.Data;
using Game.Persistence;
using Game.Presentation;
using Game.Services;
using Game.Tests.Economy;

namespace Game.Tests.City.UI;

/// <summary>
/// The economy of <see cref="EconomyFixture"/> with the real city HUD and every screen built on a canvas, no city
/// controller, and an ad network the test controls (not ready unless set).
/// </summary>
public sealed class HudFixture : IDisposable
{
    public readonly EconomyFixture Eco;
    public readonly CityUI Hud;
    public readonly FakeAd Ad = new();
    public readonly Canvas Canvas;

    public HudFixture(Action<DataOnDisk>? saved = null, IReadOnlyDictionary<string, string>? tables = null, string lang = "Lang/en",
        int width = 540, int height = 960)
    {
        Eco = new EconomyFixture(saved: saved, tables: tables);
        if (lang != "Lang/en") Game.Data.DataManager.Instance.LoadDoc(lang);
        Text.DefaultCjkStyle = lang.EndsWith("zh-Hant", StringComparison.Ordinal) ? CjkStyle.Traditional : CjkStyle.Simplified;
        Screen.SetSize(width, height);
        var ads = Eco.Boot.AddComponent<AdManager>();
        ads.adList.Add(Ad);
        Canvas = UiFactory.CreateCanvas("CityCanvas");
        Hud = CityHudBuilder.Build(Canvas, Eco.Prefabs);
        Frames(2);
    }

    public Game.Economy.RuntimeDataManager Economy => Eco.Economy;
    public UserDataController Save => Eco.Save;

    public void Frames(int n) => Eco.Host.RunFrames(n);
    public void Seconds(float s) => Eco.Host.RunSeconds(s);

    /// <summary>The toast's last text, or null when none was shown.</summary>
    public string? Toast => ProBoxModule.instance is { IsShowing: true } box ? box.proText.Content : null;

    public static string Doc(string key) => Game.Data.DataManager.Instance.GetDoc(key);

    public void Dispose()
    {
        ScreenOpener.Pending = null;
        CityUI._distanceVideoCount = Setting.upgradeVideoGap;
        Eco.Dispose();
    }
}
