/*
 * Feeds pointer input to a headless UI window and checks which pointer events reach a component,
 * and in what order. The drag test logs callbacks as words and compares the joined log with an
 * expected sentence. The other test switches a button off between press and release and checks
 * that neither a click nor a pressed state is left. Both run host frames after feeding input,
 * before they assert.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class EventSequenceTests
{
    sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Folds a run of repeated drags into one word, so the log does not depend on the frame
        /// count. Other events are logged even when repeated, so a doubled "click" would show.
        /// After "exit" the last entry differs, so a second "drag" appears.
        /// </summary>
        void Add(string e) { if (Log.Count == 0 || Log[^1] != e || e != "drag") Log.Add(e); }
        public void OnPointerEnter(PointerEventData d) => Add("enter");
        public void OnPointerExit(PointerEventData d) => Add("exit");
        public void OnPointerDown(PointerEventData d) => Add("down");
        public void OnPointerUp(PointerEventData d) => Add("up");
        public void OnPointerClick(PointerEventData d) => Add("click");
        public void OnBeginDrag(PointerEventData d) => Add("begin");
        public void OnDrag(PointerEventData d) => Add("drag");
        public void OnEndDrag(PointerEventData d) => Add("end");
    }

    [Theory]
    [InlineData(250, "enter down begin drag up click end")]              // dragged within itself: still a click
    [InlineData(600, "enter down begin drag exit drag up end")]         // dragged off (still dragging) and released outside: no click
    public void Events_come_in_order_to_the_element_that_handles_them(float releaseX, string expected)
    {
        using var ui = new UiFixture();
        var panel = ui.Panel("Panel", 100, 100, 300, 300);
        var recorder = panel.AddComponent<Recorder>();
        // A child without handlers passes its events up to the panel.
        var child = ui.Panel("Child", 0, 0, 300, 300, panel.Transform);
        // The panel spans x 100 to 400: releasing at 250 stays inside it, 600 is outside.
        ui.Host.Drag(ui.Window(150, 150), ui.Window(releaseX, 150), frames: 6);
        Assert.Equal(expected, string.Join(" ", recorder.Log));
        Assert.NotNull(child);
    }

    [Fact]
    public void A_press_whose_target_closes_during_the_press_ends_quietly()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var button = UiFactory.CreateButton("Close", ui.Root, "x", Color.Red, new Vector2(100, 100), () => clicks++);
        button.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100), Vector2.Zero);
        ui.Host.PointerDown(ui.Window(150, 150));
        ui.Host.RunFrame();
        button.GameObject.SetActive(false);
        ui.Host.PointerUp();
        ui.Host.RunFrame();
        // Switched on again, the button must not resume the old press.
        button.GameObject.SetActive(true);
        ui.Host.RunFrame();
        Assert.Equal(0, clicks);
        Assert.False(button.IsPointerDown);
    }
}
