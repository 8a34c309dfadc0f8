using Engine.Input;
using Engine.UI;
using Game.Presentation;
using Xunit;

namespace Game.Tests.City.UI;

/// <summary>
/// Every screen on the keys: the saucers and crew are one of the HUD's stops, a screen's first focus is its first
/// thing to do (not its ✕), a page that replaces another shows the ring at once, and closing a screen gives the focus
/// back to the button that opened it.
/// </summary>
[Collection("Engine")]
public sealed class ScreenKeysTests
{
    static HudFixture Open()
    {
        var f = new HudFixture(d =>
        {
            d.best = "500";
            Game.Tests.Economy.EconomyFixture.Caught(d, (1, [1, 1, 1, 1]));
        });
        KeyFocus.Install();
        f.Frames(2);
        return f;
    }

    static void Press(HudFixture f, Key key)
    {
        f.Eco.Host.PressKey(key);
        f.Frames(2);
    }

    /// <summary>Tab from the HUD's first focus until <paramref name="target"/> has the ring.</summary>
    static void TabTo(HudFixture f, Selectable target)
    {
        for (var i = 0; i < 40 && KeyFocus.Focused != target; i++) Press(f, Key.Tab);
        Assert.Same(target, KeyFocus.Focused);
    }

    [Fact]
    public void The_saucers_screen_is_a_HUD_stop_and_Esc_gives_the_focus_back_to_its_button()
    {
        using var f = Open();
        var button = f.Hud.saucerBtn!;
        TabTo(f, button);
        Press(f, Key.Enter);
        f.Seconds(0.5f);
        var airship = f.Hud.airshipView!;
        Assert.True(airship.GameObject.ActiveSelf, "Enter opened the saucers and crew");
        Assert.Same(airship.GameObject, ModalScreen.Top?.GameObject);
        Assert.NotNull(KeyFocus.Focused);
        Assert.False(CloseMark.Closes(KeyFocus.Focused!), "the first focus is not the ✕");
        Press(f, Key.Escape);
        f.Seconds(0.5f);
        Assert.False(airship.GameObject.ActiveSelf);
        Assert.Same(button, KeyFocus.Focused);
    }

    [Fact]
    public void Missions_open_on_their_first_thing_to_do_and_give_the_focus_back_to_their_button()
    {
        using var f = Open();
        var button = f.Hud.left!.Transform.Find("MissionBtn")!.GameObject.GetComponent<Button>()!;
        TabTo(f, button);
        Press(f, Key.Enter);
        f.Seconds(0.5f);
        Assert.True(f.Hud.missionView!.GameObject.ActiveSelf);
        Assert.NotNull(KeyFocus.Focused);
        Assert.False(CloseMark.Closes(KeyFocus.Focused!), $"the ring is on {KeyFocus.Focused!.GameObject.Name}");
        Press(f, Key.Enter);
        Assert.True(f.Hud.missionView.GameObject.ActiveSelf || ModalScreen.Top != null, "the first Enter did not just close Missions");
        while (ModalScreen.Top != null && ModalScreen.Top.closeOnEscape)
        {
            Press(f, Key.Escape);
            f.Seconds(0.5f);
        }
        Assert.False(f.Hud.missionView.GameObject.ActiveSelf);
        Assert.Same(button, KeyFocus.Focused);
    }

    [Fact]
    public void The_habitat_detail_page_shows_the_ring_without_a_Tab()
    {
        using var f = Open();
        var button = f.Hud.infoBtn!.GetComponent<Button>()!;
        TabTo(f, button);
        Press(f, Key.Enter);
        f.Seconds(0.5f);
        var view = f.Hud.habitateView!;
        Assert.True(view.GameObject.ActiveSelf);
        Assert.NotNull(KeyFocus.Focused);
        // Walk to an animal of the list and open its page.
        var detail = view.animalView!;
        for (var i = 0; i < 40 && !detail.ActiveInHierarchy; i++)
        {
            if (KeyFocus.Focused is { } s && s.GameObject.Name.StartsWith("Skin", StringComparison.Ordinal)) Press(f, Key.Enter);
            else Press(f, Key.Tab);
        }
        Assert.True(detail.ActiveInHierarchy, "an animal's page opened");
        f.Frames(2);
        Assert.NotNull(KeyFocus.Focused);
        Assert.True(KeyFocus.Ring!.GameObject.ActiveInHierarchy, "the ring shows on the page");
    }
    [Fact]
    public void Tab_and_Enter_on_the_offline_dialog_take_the_plain_collect_never_the_video()
    {
        using var f = Open();
        var offline = f.Hud.offlineUI!;
        var videos = 0;
        offline.VideoBtn!.OnClick.AddListener(() => videos++);
        offline.Show();
        offline.VideoBtn.Interactable = true; // as when a reward waits
        f.Frames(2);
        // Before the plain Collect has faded in, only the video is there.
        Press(f, Key.Tab);
        Press(f, Key.Enter);
        Assert.Equal(0, videos);
        Assert.True(f.Eco.Host.RunUntil(() => offline.CanCollectPlain, 60 * 5));
        f.Frames(2);
        Assert.False(VideoMark.PlaysVideo(KeyFocus.Focused!), "the ring went to the plain Collect once it showed");
        Press(f, Key.Enter);
        Assert.Equal(0, videos);
        Assert.False(offline.IsOpen);
    }
}
