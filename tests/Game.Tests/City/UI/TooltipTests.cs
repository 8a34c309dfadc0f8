using Engine.Input;
using Game.City.UI;
using Game.Presentation;
using Xunit;

namespace Game.Tests.City.UI;

/// <summary>Icon-only buttons and locked tiles say what they do, in the player's language, as soon as the keys' ring is on them.</summary>
[Collection("Engine")]
public sealed class TooltipTests
{
    [Theory]
    [InlineData("Lang/en")]
    [InlineData("Lang/zh-Hans")]
    [InlineData("Lang/zh-Hant")]
    public void Every_round_HUD_button_has_its_words_when_the_ring_is_on_it(string lang)
    {
        using var f = new HudFixture(d => d.best = "500", lang: lang);
        KeyFocus.Install();
        f.Frames(2);
        var seen = new Dictionary<string, string>();
        for (var i = 0; i < 30; i++)
        {
            f.Eco.Host.PressKey(Key.Tab);
            f.Frames(2);
            if (KeyFocus.Focused is { } s && TooltipLayer.ShownWords is { } words) seen[s.GameObject.Name] = words;
        }
        foreach (var (button, key) in new[] { ("SettingBtn", "text16"), ("MissionBtn", "text56"), ("SignBtn", "text48"), ("InfoBtn", "tipHabitats"),
                     ("MapBtn", "tipMap"), ("SaucerBtn", "saucerHint") })
        {
            Assert.True(seen.TryGetValue(button, out var words), $"{button} showed no tooltip: {string.Join(", ", seen.Keys)}");
            Assert.Equal(HudFixture.Doc(key), words);
            Assert.DoesNotContain(key, words); // a word of the language, not the bare key
        }
        Assert.True(TooltipLayer.Shown == null || KeyFocus.Focused != null);
    }

    [Fact]
    public void A_locked_tile_says_how_to_get_it_and_a_tile_the_player_has_says_nothing()
    {
        using var f = new HudFixture(d => d.best = "500");
        var view = f.Hud.airshipView!;
        view.Show(false);
        f.Seconds(0.5f);
        var units = view.contents[0].units;
        Assert.Null(view.LockedWords(units[0])); // the first saucer is the player's from the start
        Assert.Equal(HudFixture.Doc("tipSaucerLocked"), view.LockedWords(units[1]));
        view.OnClickClose();
        f.Seconds(0.5f);
        view.Show(true);
        f.Seconds(0.5f);
        var first = Tables.Aliens.getObj(0).unlockType == Game.Data.UnlockCondition.Sign ? "tipSignLocked" : "tipAlienLocked";
        Assert.Equal(HudFixture.Doc(first), Tooltip.Of(units[0].GameObject)?.Words);
    }
    [Fact]
    public void A_closed_world_and_a_look_not_caught_yet_say_how_to_open_them()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            Game.Tests.Economy.EconomyFixture.Caught(d, (1, [1, 0, 0, 0]));
        });
        var map = f.Hud.mapUI!;
        map.Show(false);
        f.Seconds(0.5f);
        Assert.Null(Tooltip.Of(map.mapUnits[0].GetComponentInChildren<Engine.UI.Button>()!.GameObject)?.Words);
        Assert.Equal(HudFixture.Doc("text14"), Tooltip.Of(map.mapUnits[1].GetComponentInChildren<Engine.UI.Button>()!.GameObject)?.Words);
        map.GameObject.SetActive(false);

        var habitat = f.Hud.habitateView!;
        habitat.Show(1);
        f.Seconds(0.5f);
        var slots = habitat.habitateUnitViews[0].habitates;
        Assert.Null(Tooltip.Of(slots[0].soundButton.GameObject)?.Words); // caught: its picture says it
        Assert.Equal(HudFixture.Doc("tipSkinLocked"), Tooltip.Of(slots[1].soundButton.GameObject)?.Words);
    }
}
