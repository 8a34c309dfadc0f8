/*
 * Checks how a scroll view moves its content: by flings, by pulls past the edge, by the normalized
 * position and by the mouse wheel. A shared builder returns the fixture and the scroll view, and
 * each test disposes the fixture. Movement is spread over frames, so the tests feed input, run
 * frames and then read the content's y.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 300-high viewport over 1000-high content; the content's y runs 0 (top shown) to 700 (bottom shown).</summary>
    static (UiFixture, ScrollRect) Scene(MovementType movement)
    {
        var ui = new UiFixture();
        var scroll = UiFactory.CreateScrollView("List", ui.Root, new Vector2(300, 300), Color.White);
        scroll.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 300), new Vector2(300, 300), Vector2.Zero);
        scroll.Content!.SizeDelta = new Vector2(0, 1000);
        scroll.MovementType = movement;
        // A frame passes before the scene is handed over, so the tests start from one that has
        // been updated with the new content size.
        ui.Host.RunFrame();
        return (ui, scroll);
    }

    [Theory]
    [InlineData(MovementType.Clamped)]
    [InlineData(MovementType.Elastic)]
    public void A_fling_coasts_slows_down_stops_and_stays_within_the_content(MovementType movement)
    {
        var (ui, scroll) = Scene(movement);
        using (ui)
        {
            var content = scroll.Content!;
            // A quick upward flick of 250 canvas units in 5 frames.
            ui.Host.Drag(ui.Window(250, 320), ui.Window(250, 570), frames: 5);
            // Read before any further frame, so movement seen later comes from inertia and not
            // from the finger.
            var atRelease = content.AnchoredPosition.Y;
            Assert.True(scroll.Velocity.Y > 500, $"velocity {scroll.Velocity}");
            ui.Host.RunFrames(5);
            Assert.True(content.AnchoredPosition.Y > atRelease, "the content keeps moving after the release");

            // Waits for a velocity of exactly zero; if 600 frames pass without it, the assertion
            // fails.
            Assert.True(ui.Host.RunUntil(() => scroll.Velocity == Vector2.Zero, maxFrames: 600), "inertia stops");
            // Leaves time for a spring back from the edge, which may outlast the fling. The exact
            // comparison ten frames later then rules out slow creep.
            ui.Host.RunFrames(60);
            var y = content.AnchoredPosition.Y;
            Assert.InRange(y, 0f, 700f);
            ui.Host.RunFrames(10);
            Assert.Equal(y, content.AnchoredPosition.Y);
            Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);
        }
    }

    [Fact]
    public void Pulling_past_the_end_springs_back_to_the_edge()
    {
        var (ui, scroll) = Scene(MovementType.Elastic);
        using (ui)
        {
            var content = scroll.Content!;
            ui.Host.Drag(ui.Window(250, 500), ui.Window(250, 350), frames: 10); // down past the top
            // The finger travels 150 units down. The content follows to a negative y, but
            // resistance must keep it short of the full 150.
            Assert.True(content.AnchoredPosition.Y < 0, "rubber band lets it past the edge");
            Assert.True(content.AnchoredPosition.Y > -150, "but by less than the finger moved");
            ui.Host.RunSeconds(2);
            Assert.Equal(0f, content.AnchoredPosition.Y, 2);
            Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void Normalized_position_and_the_wheel_move_the_content()
    {
        var (ui, scroll) = Scene(MovementType.Clamped);
        using (ui)
        {
            var seen = new List<Vector2>();
            scroll.OnValueChanged.AddListener(seen.Add);
            // Normalized 1 is the top and 0 the bottom, so y = (1 - n) * 700: 0 gives 700 and 0.5
            // gives 350.
            scroll.VerticalNormalizedPosition = 0f;
            Assert.Equal(700f, scroll.Content!.AnchoredPosition.Y, 2);
            scroll.VerticalNormalizedPosition = 0.5f;
            Assert.Equal(350f, scroll.Content.AnchoredPosition.Y, 2);
            ui.Host.RunFrame();
            Assert.NotEmpty(seen);

            // The point lies inside the viewport, which spans 100 to 400 by 300 to 600, so the
            // wheel acts on this list.
            ui.Host.PointerUp(ui.Window(250, 400));
            Engine.Input.InputState.AddScroll(new Vector2(0, 1)); // away from the user: towards the top
            ui.Host.RunFrame();
            Assert.Equal(350f - scroll.ScrollSensitivity, scroll.Content.AnchoredPosition.Y, 2);
            // A step far too large must end at the top edge, since clamped movement has no
            // overshoot.
            Engine.Input.InputState.AddScroll(new Vector2(0, 100));
            ui.Host.RunFrame();
            Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);
        }
    }
}
