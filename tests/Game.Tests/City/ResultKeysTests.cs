using Engine.Input;
using Game.Economy;
using Game.Foundation;
using Game.Presentation;
using Game.Run;
using Xunit;

namespace Game.Tests.City;

/// <summary>
/// The result screen on the keys, after a run steered with the arrows: the keys never start its video by
/// themselves, and the focus never rests on a button that the level-up card covers.
/// </summary>
public sealed class ResultKeysTests
{
    static (CityFixture f, CountUI ui, List<string> pressed) OpenOnResult(bool levelUp)
    {
        var f = new CityFixture(CityFixture.Species(2), open: false);
        KeyFocus.Install();
        var r = f.Economy.gameResult;
        r.hasGameResult = true;
        r.isFirst = false;
        r.totalPrice = new BigKiloInt("1000");
        r.rate = 3;
        if (levelUp) r.upgradeSkin.Add(new SkinRuntimeData { animalId = 2, id = 3, level = 2 });
        f.Open();
        var ui = f.City.countUI!;
        var pressed = new List<string>();
        ui.VideoBtn!.OnClick.AddListener(() => pressed.Add("video"));
        return (f, ui, pressed);
    }

    static void Tap(CityFixture f, Key key)
    {
        f.Host.KeyDown(key);
        f.Host.RunFrames(2);
        f.Host.KeyUp(key);
        f.Host.RunFrames(2);
    }

    [Fact]
    public void Arrows_still_steering_never_leave_the_focus_on_the_video_behind_the_level_up_card()
    {
        var (f, ui, pressed) = OpenOnResult(levelUp: true);
        using var _ = f;
        var card = ui.levelUpObj!;
        // The player is still steering when the result comes up: the arrows go on until the card shows, and a little after.
        var dir = Key.Left;
        var wrong = new List<string>();
        for (var i = 0; i < 400 && !(card.ActiveInHierarchy && i % 20 == 19); i++)
        {
            Tap(f, dir);
            dir = dir == Key.Left ? Key.Right : Key.Left;
            if (card.ActiveInHierarchy && KeyFocus.Focused == ui.VideoBtn) wrong.Add($"tap {i}");
        }
        Assert.True(card.ActiveInHierarchy, "the level-up card shows");
        for (var i = 0; i < 30; i++)
        {
            Tap(f, dir);
            if (KeyFocus.Focused == ui.VideoBtn) wrong.Add($"tap {i} with the card up");
        }
        Assert.Empty(wrong);
        Assert.Equal("LevelUpOk", KeyFocus.Focused?.GameObject.Name);
        Tap(f, Key.Enter);
        Assert.False(card.ActiveInHierarchy);
        Assert.Empty(pressed);
        // The card gone, Collect x3 is up alone until the plain close fades in: neither the arrows nor Enter take its video.
        Tap(f, Key.Left);
        Assert.NotEqual(ui.VideoBtn, KeyFocus.Focused);
        Tap(f, Key.Enter);
        Assert.Empty(pressed);
        Assert.NotEqual(ui.VideoBtn, KeyFocus.Focused);
        Assert.True(f.Host.RunUntil(() => ui.okReady, 60 * 5));
        f.Host.RunFrames(2);
        Tap(f, Key.Enter);
        Assert.Empty(pressed);
        Assert.False(ui.GameObject.ActiveSelf, "Enter took the plain close");
    }

    [Fact]
    public void Enter_with_nothing_focused_never_starts_the_video()
    {
        var (f, ui, pressed) = OpenOnResult(levelUp: false);
        using var _ = f;
        Assert.True(f.Host.RunUntil(() => ui.VideoBtn!.IsActiveAndEnabled, 60 * 20));
        f.Host.RunFrames(30);
        Assert.False(ui.okReady);
        Tap(f, Key.Enter);
        Assert.Empty(pressed);
        Assert.True(ui.GameObject.ActiveSelf);
        // That Enter showed the ring nowhere (the plain close is not there yet); a Tab then may take the ring to the
        // video, and only a press aimed at it plays it.
        Assert.Null(KeyFocus.Focused);
        Tap(f, Key.Tab);
        Assert.Same(ui.VideoBtn, KeyFocus.Focused);
        Tap(f, Key.Enter);
        Assert.Equal(["video"], pressed);
    }
}
