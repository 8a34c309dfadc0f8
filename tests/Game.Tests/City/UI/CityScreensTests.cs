using Game.City.UI;
using Game.Tests.City;
using Game.Tests.Economy;
using Xunit;

namespace Game.Tests.City.UI;

/// <summary>The HUD in the running city: every screen --open names opens there, and the HUD slides back when it closes.</summary>
[Collection("Engine")]
public class CityScreensTests
{
    [Theory]
    [MemberData(nameof(Names))]
    public void Each_screen_opens_over_the_running_city(string name)
    {
        using var f = new CityFixture(d =>
        {
            d.best = "500";
            EconomyFixture.Caught(d, (1, [12, 3]), (2, [1]));
        });
        ScreenOpener.Pending = name;
        try
        {
            var city = f.City;
            Assert.True(f.Host.RunUntil(() => ScreenOpener.Pending == null, 60 * 10), "the city never let the HUD open its screen");
            f.Host.RunSeconds(0.5f);
            var hud = city.cityUI!;
            var open = name switch
            {
                "habitat" => hud.habitateView!.IsOpen,
                "airship" => hud.airshipView!.IsOpen,
                "map" => hud.mapUI!.IsOpen,
                "missions" => hud.missionView!.IsOpen,
                "signin" => hud.signningView!.IsOpen,
                "settings" => hud.settingView!.IsOpen,
                "offline" => hud.offlineUI!.IsOpen,
                "unlock" => hud.unlockRequestView!.IsOpen,
                "guide" => hud.guideView!.IsOpen,
                _ => false,
            };
            Assert.True(open, $"{name} is not open");
        }
        finally
        {
            ScreenOpener.Pending = null;
        }
    }

    public static IEnumerable<object[]> Names() => ScreenOpener.Names.Select(n => new object[] { n });

    [Theory]
    [InlineData(3, Game.Economy.ItemType.Alien)]
    [InlineData(8, null)]
    public void Open_unlock_with_every_saucer_owned_offers_the_next_alien_or_says_nothing_is_left(int aliens, Game.Economy.ItemType? offered)
    {
        using var f = new CityFixture(d =>
        {
            d.best = "500";
            EconomyFixture.Caught(d, (1, [1]));
            d.unlockAirshipIds = Enumerable.Range(1, Tables.Airships.Count()).ToList();
            d.alienCount = aliens;
        });
        Assert.Equal(8, Tables.Aliens.Count());
        var errors = new List<string>();
        void Heard(bool error, string text)
        {
            if (error) errors.Add(text);
        }
        Engine.Core.Log.Written += Heard;
        ScreenOpener.Pending = "unlock";
        try
        {
            Assert.True(f.Host.RunUntil(() => ScreenOpener.Pending == null, 60 * 10), "the city never let the HUD open its screen");
            f.Host.RunSeconds(0.5f);
            var hud = f.City.cityUI!;
            var toast = Game.Presentation.ProBoxModule.instance!;
            if (offered is { } type)
            {
                Assert.True(hud.unlockRequestView!.IsOpen);
                Assert.Equal(type, hud.unlockRequestView.CurType);
            }
            else
            {
                Assert.False(hud.unlockRequestView!.IsOpen);
                Assert.True(toast.IsShowing);
                Assert.Equal(Game.Data.DataManager.Instance.GetDoc(ScreenOpener.NothingToUnlockKey), toast.proText.Content);
            }
            Assert.Empty(errors);
        }
        finally
        {
            Engine.Core.Log.Written -= Heard;
            ScreenOpener.Pending = null;
        }
    }

    [Fact]
    public void Closing_the_habitat_screen_brings_the_HUD_back_and_the_play_button_launches()
    {
        using var f = new CityFixture(d =>
        {
            d.best = "500";
            EconomyFixture.Caught(d, (1, [12, 3]));
        });
        var hud = f.City.cityUI!;
        Assert.True(f.Host.RunUntil(() => !f.City.islock, 60 * 10));
        f.Host.RunSeconds(0.5f);
        hud.OnClickInfo();
        f.Host.RunSeconds(0.5f);
        Assert.True(hud.habitateView!.IsOpen);
        Assert.True(hud.bottom!.AnchoredPosition.Y < -400);
        hud.habitateView.OnClickClose();
        f.Host.RunSeconds(0.5f);
        Assert.False(hud.habitateView.IsOpen);
        Assert.Equal(0f, hud.bottom.AnchoredPosition.Y, 1);
        hud.OnClickPlay();
        Assert.True(f.City.blockUnlock);
    }

    [Fact]
    public void Entering_an_open_world_on_the_map_rebuilds_the_city_there()
    {
        using var f = new CityFixture(d =>
        {
            d.best = "500";
            d.mapUpgradeDatas.Add(new Game.Persistence.MapUpgradeData());
            EconomyFixture.Caught(d, (1, [12]), (11, [2]));
        });
        Assert.True(f.Host.RunUntil(() => !f.City.islock, 60 * 10));
        var map = f.City.cityUI!.mapUI!;
        map.Show(false);
        Assert.Equal(1, f.Economy.curMapIdx);
        map.OnClickMapUnit(0);
        Assert.True(map.isLock);
        Assert.True(f.Host.RunUntil(() => !map.IsOpen, 60 * 10), "the map never closed");
        Assert.Equal(0, f.Economy.curMapIdx);
        Assert.False(f.City.islock);
    }
}
