using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>
/// A frame of a settled scene must not feed the garbage collector: the walks over components and children,
/// layout, hit tests and pointer events run every frame for every widget, so one stray allocation there
/// costs kilobytes a frame in the game's HUD.
/// </summary>
public class FrameAllocationTests
{
    sealed class Spinner : Component
    {
        public float Angle;
        protected internal override void Update() => Angle += Time.DeltaTime;
        protected internal override void LateUpdate() => Angle *= 0.5f;
    }

    static (UiFixture ui, ScrollRect scroll) Scene()
    {
        var ui = new UiFixture();
        var panel = ui.Panel("Panel", 40, 40, 640, 1200);
        panel.AddComponent<CanvasGroup>();
        var column = UiFactory.CreateRect("Column", panel.Transform);
        column.Place(new Vector2(0, 1), new Vector2(320, 1160), new Vector2(600, 0), new Vector2(0.5f, 1));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 4; i++)
        {
            UiFactory.CreateButton("Button" + i, column.Transform, "Buy " + i, Color.Green, new Vector2(300, 90));
            UiFactory.CreateText("Label" + i, column.Transform, "Gold " + i, 32, Color.White);
        }
        var fitted = UiFactory.CreateText("Price", panel.Transform, "<b>1.5K</b> gold", 28, Color.White);
        var fitter = fitted.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        UiFactory.CreateSlider("Volume", panel.Transform, new Vector2(400, 40), Color.Gray, Color.Green, Color.White);
        UiFactory.CreateToggle("Sound", panel.Transform, "Sound", new Vector2(300, 60), Color.Gray, Color.Green, Color.White);
        var scroll = UiFactory.CreateScrollView("Tower", panel.Transform, new Vector2(500, 400), Color.Gray);
        scroll.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(80, 80), new Vector2(500, 400), Vector2.Zero);
        var moved = 0;
        scroll.OnValueChanged.AddListener(_ => moved++);
        for (var i = 0; i < 6; i++) ui.Panel("Floor" + i, 0, -100 * (i + 1), 480, 90, scroll.Content!.Transform);
        var spinner = new GameObject("Spinner").AddComponent<Spinner>();
        Tween.Move(spinner.Transform, new Vector3(0, 5, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        return (ui, scroll);
    }

    static long BytesOver(UiFixture ui, int frames, Action? beforeEachFrame = null)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            beforeEachFrame?.Invoke();
            ui.Host.RunFrame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_resting_scene_with_the_pointer_over_a_button_allocates_nothing_per_frame()
    {
        var (ui, _) = Scene();
        using (ui)
        {
            // The pointer stays where a tap left it, over the first button, so hover is tested every frame.
            ui.Tap(320, 1110);
            ui.Host.RunFrames(30);
            var bytes = BytesOver(ui, 100);
            Assert.True(bytes < 1024, $"{bytes} bytes in 100 frames");
        }
    }

    [Fact]
    public void A_finger_held_on_the_scroll_view_allocates_nothing_per_frame()
    {
        var (ui, _) = Scene();
        using (ui)
        {
            var at = ui.Window(300, 250);
            ui.Host.PointerDown(at);
            ui.Host.RunFrames(30);
            var bytes = BytesOver(ui, 100);
            ui.Host.PointerUp(at);
            ui.Host.RunFrame();
            Assert.True(bytes < 1024, $"{bytes} bytes in 100 frames");
        }
    }

    [Fact]
    public void Dragging_the_scroll_view_allocates_nothing_per_frame()
    {
        var (ui, scroll) = Scene();
        using (ui)
        {
            ui.Host.PointerDown(ui.Window(300, 250));
            var frame = 0;
            void Move() => ui.Host.PointerMove(ui.Window(300, 250 + frame++ % 100));
            ui.Host.RunFrames(5);
            for (var i = 0; i < 30; i++) { Move(); ui.Host.RunFrame(); }
            var bytes = BytesOver(ui, 100, Move);
            Assert.True(scroll.IsDragging);
            ui.Host.PointerUp();
            ui.Host.RunFrame();
            Assert.True(bytes < 1024, $"{bytes} bytes in 100 frames");
        }
    }

    [Fact]
    public void Asking_every_frame_what_is_under_the_pointer_allocates_nothing()
    {
        // The run asks it every frame a finger steers, to keep taps on its HUD from steering.
        var (ui, _) = Scene();
        using (ui)
        {
            var at = ui.Window(320, 1110);
            GameObject? top = null;
            ui.Host.RunFrames(5);
            EventSystem.RaycastTop(at);
            var bytes = BytesOver(ui, 100, () => top = EventSystem.RaycastTop(at));
            Assert.NotNull(top);
            Assert.True(bytes < 1024, $"{bytes} bytes in 100 frames");
        }
    }
}
