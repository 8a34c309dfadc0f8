using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.City;
using Game.Foundation;
using Xunit;

namespace Game.Tests.City;

/// <summary>The city camera under the finger: drags clamp, releases coast, a held finger stops, UI takes its touches, taps pick.</summary>
public sealed class CityCameraTests
{
    static CityFixture Open()
    {
        var f = new CityFixture(CityFixture.Species(5));
        CommonUtil.PointerOverUi = () => EventSystem.IsPointerOverUI() || EventSystem.RaycastTop(InputState.PointerPosition) != null;
        f.RunTo(CityFlowStage.Home);
        return f;
    }

    static float Height(CityFixture f) => f.City.cameraTf.Position.Y;

    [Fact]
    public void A_drag_moves_the_tower_with_the_finger_and_stops_at_both_ends()
    {
        using var f = Open();
        var city = f.City;
        // The finger goes down the screen: the tower follows it down, the camera climbs.
        f.Host.Drag(new Vector2(270, 300), new Vector2(270, 600), frames: 30);
        f.Host.RunSeconds(0.1f);
        var climbed = Height(f);
        // 300 pixels of 960 are a quarter of four floors, then it coasts a little.
        Assert.InRange(climbed, city.scrollMinY + 20f, city.scrollMinY + 20f + 26f);
        for (var i = 0; i < 5; i++) f.Host.Drag(new Vector2(270, 230), new Vector2(270, 640), frames: 10);
        f.Host.RunSeconds(0.6f);
        Assert.Equal(city.scrollMaxY, Height(f), 3);
        for (var i = 0; i < 5; i++) f.Host.Drag(new Vector2(270, 640), new Vector2(270, 230), frames: 10);
        f.Host.RunSeconds(0.6f);
        Assert.Equal(city.scrollMinY, Height(f), 3);
    }

    [Fact]
    public void A_quick_release_coasts_on_but_a_finger_held_still_releases_without_inertia()
    {
        using var f = Open();
        f.Host.PointerDown(new Vector2(270, 400));
        f.Host.RunFrame();
        for (var i = 1; i <= 5; i++) { f.Host.PointerMove(new Vector2(270, 400 + 20 * i)); f.Host.RunFrame(); }
        f.Host.PointerUp();
        f.Host.RunFrame();
        var released = Height(f);
        f.Host.RunSeconds(0.6f);
        Assert.True(Height(f) > released + 1f, $"no inertia: {released} → {Height(f)}");

        f.Host.PointerDown(new Vector2(270, 300));
        f.Host.RunFrame();
        for (var i = 1; i <= 5; i++) { f.Host.PointerMove(new Vector2(270, 300 + 20 * i)); f.Host.RunFrame(); }
        f.Host.RunFrames(3); // held still
        f.Host.PointerUp();
        f.Host.RunFrame();
        var held = Height(f);
        f.Host.RunSeconds(0.6f);
        Assert.Equal(held, Height(f), 3);
    }

    [Fact]
    public void A_touch_that_starts_on_UI_never_drags_and_a_drag_onto_UI_lets_go()
    {
        using var f = Open();
        var canvas = UiFactory.CreateCanvas("TestCanvas", 50);
        var panel = UiFactory.CreateImage("Panel", canvas.Transform, Color.White);
        // The left fifth of the screen is UI.
        panel.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(144, 1280), new Vector2(0f, 0.5f));
        f.Host.RunFrame();
        var start = Height(f);
        f.Host.Drag(new Vector2(40, 300), new Vector2(40, 700), frames: 10);
        f.Host.RunSeconds(0.6f);
        Assert.Equal(start, Height(f), 3);
        Assert.False(f.City.isDown);

        // From the tower onto the panel: released there, still coasting.
        f.Host.PointerDown(new Vector2(300, 300));
        f.Host.RunFrame();
        for (var i = 1; i <= 6; i++) { f.Host.PointerMove(new Vector2(300 - 45 * i, 300 + 30 * i)); f.Host.RunFrame(); }
        Assert.False(f.City.isDown);
        var atRelease = Height(f);
        f.Host.PointerUp();
        f.Host.RunSeconds(0.6f);
        Assert.True(Height(f) > atRelease, "the drag that reached UI did not coast");
    }

    [Fact]
    public void A_tap_focuses_a_floor_and_zoomed_in_picks_animals_only_while_the_habitat_screen_is_open()
    {
        using var f = Open();
        var city = f.City;
        var floor = city.floors[2];
        f.Host.Tap(f.OnScreen(floor.Transform.Position + new Vector3(0, 8, 6)));
        f.Host.RunSeconds(0.5f);
        Assert.Equal("Habitate 2", city.lastTap);
        Assert.True(city.zoomIn);
        Assert.Equal(floor.Transform.Position.Y + city.scrollMinY - 2f, Height(f), 2);
        Assert.Equal(city.zoomInVal, city.mainCamera!.FieldOfView, 2);

        var view = city.cityUI!.habitateView!;
        view.GameObject.SetActive(false);
        var room = city.GetRoom(2)!;
        Vector2 AnimalPoint() => f.OnScreen(room.targets.First(t => t!.GameObject.ActiveInHierarchy)!.Position + new Vector3(0, 0.6f, 0));
        f.Host.Tap(AnimalPoint());
        f.Host.RunFrame();
        Assert.Equal("Habitate 2", city.lastTap);

        view.GameObject.SetActive(true);
        // The screen's own panels are not under this finger.
        CommonUtil.PointerOverUi = () => false;
        f.Host.Tap(AnimalPoint());
        f.Host.RunFrame();
        Assert.StartsWith("Animal 1 ", city.lastTap);
    }

    [Fact]
    public void On_the_desktop_the_wheel_and_the_arrow_keys_scroll_the_tower_within_its_range()
    {
        using var f = Open();
        var city = f.City;
        InputState.AddScroll(new Vector2(0, 2));
        f.Host.RunFrame();
        Assert.Equal(city.scrollMinY + 2 * Game.City.City.WheelFloors * 16f, Height(f), 2);
        f.Host.KeyDown(Key.Up);
        f.Host.RunSeconds(5f);
        Assert.Equal(city.scrollMaxY, Height(f), 2);
        f.Host.KeyUp(Key.Up);
        f.Host.KeyDown(Key.Down);
        f.Host.RunSeconds(0.5f);
        Assert.InRange(Height(f), city.scrollMaxY - 16f * 3f * 0.5f - 1f, city.scrollMaxY - 16f * 3f * 0.5f + 1f);
        f.Host.KeyUp(Key.Down);
        // Locked (a flow is running) the keys do nothing.
        city.islock = true;
        var locked = Height(f);
        f.Host.KeyDown(Key.Down);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(locked, Height(f), 3);
    }

    [Fact]
    public void A_tap_on_the_saucer_opens_the_saucer_screen_and_a_new_saucer_plays_its_show_once()
    {
        using var f = new CityFixture();
        CommonUtil.PointerOverUi = () => false;
        f.RunTo(CityFlowStage.Home);
        var city = f.City;
        var saucer = city.carObj!;
        f.Host.Tap(f.OnScreen(saucer.Position + new Vector3(0, 1.2f, 0)));
        f.Host.RunFrame();
        Assert.Equal(Game.City.City.AirshipTag, city.lastTap);

        city.OnShowUfo(1, true);
        var shown = city.carObj!;
        Assert.NotSame(saucer, shown);
        Assert.False(saucer.GameObject.ActiveSelf);
        var animator = shown.GameObject.GetComponent<Engine.Animation.Animator>()!;
        Assert.Equal("Idle2", animator.CurrentStateName);
        f.Host.RunSeconds(animator.CurrentState!.Duration + 0.1f);
        Assert.Equal("Idle1", animator.CurrentStateName);
        // The crew rides along in the new saucer.
        Assert.True(city.roleObj!.IsChildOf(shown));
    }
}
