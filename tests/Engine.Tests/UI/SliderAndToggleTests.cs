/*
 * Drives sliders and toggles with simulated drags and taps, then checks their values, their change
 * events and the visuals that follow the value. The slider tests share a builder that puts a 400
 * by 30 slider at (100, 500), which fixes the pixel arithmetic they use. The toggle test runs two
 * toggles first on their own and then in a group, and its list of changes records the order of
 * notifications.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class SliderAndToggleTests
{
    /// <summary>
    /// The caller must dispose the fixture it gets back.
    /// </summary>
    static (UiFixture, Slider) Scene()
    {
        var ui = new UiFixture();
        var slider = UiFactory.CreateSlider("Volume", ui.Root, new Vector2(400, 30), Color.Gray, Color.Green, Color.White);
        slider.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 500), new Vector2(400, 30), Vector2.Zero);
        return (ui, slider);
    }

    [Theory]
    [InlineData(0f, 1f, false, 0.75f, 0.75f)]
    [InlineData(0f, 10f, true, 0.77f, 8f)]     // whole numbers round
    [InlineData(0f, 1f, false, 1.4f, 1f)]      // dragged past the end: clamped
    public void Dragging_the_handle_sets_the_value(float min, float max, bool whole, float to, float expected)
    {
        var (ui, slider) = Scene();
        using (ui)
        {
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.WholeNumbers = whole;
            var values = new List<float>();
            slider.OnValueChanged.AddListener(values.Add);
            // The handle slides within the track less half its height at each end (15 units).
            var trackLeft = 100 + 15f;
            var trackWidth = 400 - 30f;
            // The drag runs along the middle of the slider, from x 115 over a track 370 wide. With
            // whole numbers on a 0 to 10 range, 0.77 of the track means 7.7 and rounds to 8; 1.4
            // ends at x 633, beyond the track, and gives the maximum.
            ui.Host.Drag(ui.Window(trackLeft, 515), ui.Window(trackLeft + to * trackWidth, 515), frames: 8);
            Assert.Equal(expected, slider.Value, 3);
            // Values passed on the way may be reported as well, so only the last one is compared.
            Assert.Equal(expected, values[^1], 3);
            Assert.Equal(slider.NormalizedValue, slider.FillRect!.AnchorMax.X, 3);
        }
    }

    [Fact]
    public void A_press_jumps_to_the_point_and_a_disabled_slider_does_not_move()
    {
        var (ui, slider) = Scene();
        using (ui)
        {
            ui.Tap(115 + 0.25f * 370, 515);
            Assert.Equal(0.25f, slider.Value, 3);
            slider.Interactable = false;
            // On an enabled slider this point would give 0.9.
            ui.Tap(115 + 0.9f * 370, 515);
            Assert.Equal(0.25f, slider.Value, 3);
            // Setting the value from code still works while input is disabled, and the handle's
            // anchor follows it.
            slider.SetValueWithoutNotify(0.5f);
            Assert.Equal(0.5f, slider.HandleRect!.AnchorMin.X, 3);
        }
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        using var ui = new UiFixture();
        var group = ui.Root.GameObject.AddComponent<ToggleGroup>();
        var a = UiFactory.CreateToggle("A", ui.Root, "A", new Vector2(200, 60), Color.Gray, Color.Green, Color.Black);
        var b = UiFactory.CreateToggle("B", ui.Root, "B", new Vector2(200, 60), Color.Gray, Color.Green, Color.Black);
        a.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 60), Vector2.Zero);
        b.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 300), new Vector2(200, 60), Vector2.Zero);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add($"a{v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"b{v}"));

        ui.Tap(130, 130);
        Assert.True(a.IsOn);
        Assert.Equal(Color.White, a.Graphic!.Tint);
        // The toggles join the group only after A is on, so the first tap tests a toggle on its
        // own.
        a.Group = group;
        b.Group = group;
        ui.Tap(130, 330);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        ui.Tap(130, 330);  // the only one on stays on
        Assert.True(b.IsOn);
        // The mark is hidden by a clear tint and shown by a white one.
        Assert.Equal(Color.Clear, a.Graphic.Tint);
        // A is switched off before B reports on, and the second tap on B adds no entry because
        // nothing changed.
        Assert.Equal(new[] { "aTrue", "aFalse", "bTrue" }, changes);
    }
}
