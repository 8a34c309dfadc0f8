using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class ButtonTests
{
    static (UiFixture ui, Button button, List<string> log) Scene()
    {
        var ui = new UiFixture();
        var button = UiFactory.CreateButton("Play", ui.Root, "Play", Color.Green, new Vector2(200, 100));
        button.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100), Vector2.Zero);
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("click"));
        return (ui, button, log);
    }

    [Theory]
    [InlineData(150, 150, 160, 140, 1)]   // down and up inside
    [InlineData(150, 150, 500, 500, 0)]   // down inside, up outside
    [InlineData(500, 500, 150, 150, 0)]   // down outside, up inside
    [InlineData(110, 110, 290, 190, 1)]   // moved within the button before the release
    public void A_click_needs_the_press_and_the_release_on_the_button(float downX, float downY, float upX, float upY, int clicks)
    {
        var (ui, _, log) = Scene();
        using (ui)
        {
            ui.Host.PointerDown(ui.Window(downX, downY));
            ui.Host.RunFrame();
            ui.Host.PointerMove(ui.Window(upX, upY));
            ui.Host.RunFrame();
            ui.Host.PointerUp(ui.Window(upX, upY));
            ui.Host.RunFrame();
            Assert.Equal(clicks, log.Count);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Where_nothing_draws_a_resting_pointer_is_not_looked_under_and_presses_work_the_same(bool skipResting)
    {
        var (ui, button, log) = Scene();
        EventSystem.SkipRestingPointer = skipResting;
        try
        {
            using (ui)
            {
                ui.Host.PointerDown(ui.Window(150, 150));
                ui.Host.RunFrame();
                Assert.True(EventSystem.IsPointerOverUI());
                Assert.True(button.IsPointerDown && button.IsPointerInside);
                ui.Host.PointerUp(ui.Window(150, 150));
                ui.Host.RunFrame();
                ui.Host.RunFrame(); // the pointer rests over the button
                Assert.Equal(new[] { "click" }, log);
                Assert.Equal(!skipResting, EventSystem.IsPointerOverUI());
                ui.Tap(150, 150);
                Assert.Equal(2, log.Count);
            }
        }
        finally { EventSystem.SkipRestingPointer = false; }
    }

    [Fact]
    public void Clicks_whose_press_and_release_come_before_one_frame_all_count()
    {
        var (ui, _, log) = Scene();
        using (ui)
        {
            // Quick touchpad taps: the press and the release arrive together, three of them at once.
            for (var i = 0; i < 3; i++)
            {
                ui.Host.PointerDown(ui.Window(150, 150));
                ui.Host.PointerUp(ui.Window(150, 150));
            }
            ui.Host.RunFrames(8);
            Assert.Equal(3, log.Count);
        }
    }

    [Fact]
    public void The_click_is_seen_by_update_in_the_frame_of_the_release()
    {
        var (ui, button, log) = Scene();
        using (ui)
        {
            var seen = button.GameObject.AddComponent<ClickWatcher>();
            seen.Log = log;
            ui.Host.PointerDown(ui.Window(150, 150));
            ui.Host.RunFrame();
            ui.Host.PointerUp();
            ui.Host.RunFrame();
            Assert.Equal(new[] { "click", "update after click" }, log.Take(2));
        }
    }

    sealed class ClickWatcher : Component
    {
        public List<string> Log = new();
        protected internal override void Update()
        {
            if (Log.Count == 1) Log.Add("update after click");
        }
    }

    [Fact]
    public void Disabled_buttons_and_locked_groups_ignore_clicks_and_show_disabled()
    {
        var (ui, button, log) = Scene();
        using (ui)
        {
            button.Interactable = false;
            ui.Tap(150, 150);
            ui.Host.RunFrames(10);
            Assert.Empty(log);
            Assert.Equal(SelectionState.Disabled, button.CurrentState);
            Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.Tint);

            button.Interactable = true;
            var group = ui.Root.GameObject.AddComponent<CanvasGroup>();
            group.Interactable = false;
            ui.Tap(150, 150);
            Assert.Empty(log);

            group.Interactable = true;
            ui.Tap(150, 150);
            Assert.Single(log);
        }
    }

    [Fact]
    public void A_held_button_looks_pressed_and_squeezes_then_springs_back()
    {
        var (ui, button, _) = Scene();
        using (ui)
        {
            var rt = button.GetComponent<RectTransform>()!;
            ui.Host.PointerDown(ui.Window(150, 150));
            ui.Host.RunFrames(20);
            Assert.Equal(SelectionState.Pressed, button.CurrentState);
            Assert.InRange(rt.FeedbackScale, button.PressedScale - 0.01f, button.PressedScale + 0.01f);
            ui.Host.PointerUp();
            ui.Host.RunFrames(60);
            Assert.Equal(1f, rt.FeedbackScale, 3);
            Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        }
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_a_scroll_view_scrolls_and_does_not_click()
    {
        using var ui = new UiFixture();
        var scroll = UiFactory.CreateScrollView("List", ui.Root, new Vector2(400, 400), Color.White);
        scroll.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 400), Vector2.Zero);
        scroll.Content!.SizeDelta = new Vector2(0, 1200);
        var clicks = 0;
        var button = UiFactory.CreateButton("Row", scroll.Content.Transform, "Row", Color.Blue, new Vector2(300, 100), () => clicks++);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(300, 100));
        ui.Host.Drag(ui.Window(300, 400), ui.Window(300, 550), frames: 6);
        Assert.Equal(0, clicks);
        Assert.True(scroll.Content.AnchoredPosition.Y > 50, $"content at {scroll.Content.AnchoredPosition}");
    }
}
