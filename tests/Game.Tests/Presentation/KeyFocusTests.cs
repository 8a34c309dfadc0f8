/*
 * Drives keyboard and gamepad focus through a headless host, so no window or real input is needed.
 * Most tests call Open, which installs KeyFocus, builds a Dialog and lets its modal screen finish
 * opening; the scrolling and scope tests build their own canvas with FocusScope components
 * instead. Each test then sends keys and reads the result from the static KeyFocus.Focused and
 * Ring, or from lists that the button and scope callbacks fill. The host must exist before any UI
 * is made, and each test disposes of its own.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Presentation;
using Xunit;

namespace Game.Tests.Presentation;

public class KeyFocusTests
{
    /// <summary>A dialog of a close button on top, three buttons in a row and a slider under them; each press is logged.</summary>
    sealed class Dialog
    {
        /// <summary>
        /// The screen under test; its object stays inactive until a test calls Open on it.
        /// </summary>
        public readonly ModalScreen Modal;
        /// <summary>
        /// Button names in the order they were pressed. Moving the focus must leave this empty,
        /// which tells focusing apart from pressing.
        /// </summary>
        public readonly List<string> Pressed = new();
        public readonly Button Close, Left, Middle, Right, Hidden;
        public readonly Slider Slider;

        public Dialog()
        {
            var canvas = UiFactory.CreateCanvas("Dialog");
            var root = UiFactory.CreateRect("Screen", canvas.Transform).Fill();
            Modal = root.AddComponent<ModalScreen>();
            Modal.Group = root.AddComponent<CanvasGroup>();
            // The name serves as object name, label and log entry, so the expected lists in the
            // tests are these strings. Positions are offsets from the screen's centre, with y
            // growing upwards.
            Button Make(string name, float x, float y)
            {
                var b = UiFactory.CreateButton(name, root.Transform, name, Color.White, new Vector2(120, 80), () => Pressed.Add(name));
                b.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(120, 80));
                return b;
            }
            // Made out of reading order on purpose: the focus follows the screen, not the build.
            Right = Make("Right", 200, 0);
            // The row's heights differ slightly (8, -6 and 0) while the buttons are 80 high.
            // Sorting on y alone would give Left, Right, Middle; the tests expect Left, Middle,
            // Right, so near-equal heights must count as one row.
            Left = Make("Left", -200, 8);
            Middle = Make("Middle", 0, -6);
            Close = Make("Close", 250, 400);
            // Lies between Close and the row but is inactive, so a walk that stopped on it would
            // break the expected order.
            Hidden = Make("Hidden", 0, 200);
            Hidden.GameObject.SetActive(false);
            Slider = UiFactory.CreateSlider("Volume", root.Transform, new Vector2(300, 30), Color.White, Color.White, Color.White);
            Slider.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(300, 30));
            // With a range of 0 to 100 and a start of 50, the slider test's steps come out as 55,
            // 60 and 55.
            Slider.MinValue = 0;
            Slider.MaxValue = 100;
            Slider.WholeNumbers = true;
            Slider.Value = 50;
            // The first focus and an unfocused Enter both go to this button, although it is
            // neither first on screen nor first built.
            Modal.mainButton = Middle;
            root.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Returns with the dialog fully open: 0.4 s outlasts the opening animation, during which the
    /// screen takes no input. The caller owns the host and has to dispose of it.
    /// </summary>
    static (HeadlessHost, Dialog) Open()
    {
        var host = new HeadlessHost();
        KeyFocus.Install();
        var d = new Dialog();
        d.Modal.Open();
        host.RunSeconds(0.4f);
        return (host, d);
    }

    /// <summary>
    /// The held key goes down first and comes up last, so the press is seen with the modifier on.
    /// Without it, Shift+Tab from Middle would act as Tab and reach Right instead of Left. The
    /// closing frame lets the release take effect before the next key.
    /// </summary>
    static void Chord(HeadlessHost host, Key held, Key key)
    {
        host.KeyDown(held);
        host.PressKey(key);
        host.KeyUp(held);
        host.RunFrame();
    }

    [Fact]
    public void Tab_and_the_arrows_walk_the_live_buttons_in_reading_order_and_wrap()
    {
        var (host, d) = Open();
        // A variable from a deconstruction cannot be declared with using, so this second one
        // disposes of the host at the end of the test.
        using var _ = host;
        // An open dialog shows no focus until a key is used. Focused is static, so this also fails
        // if an earlier test's focus were left behind.
        Assert.Null(KeyFocus.Focused);
        host.PressKey(Key.Tab); // the first key shows the focus on the main button
        Assert.Same(d.Middle, KeyFocus.Focused);
        Assert.True(KeyFocus.Ring!.GameObject.ActiveInHierarchy);
        var seen = new List<string>();
        // Starting on Middle, four Tabs give Right, Volume, Close (the wrap from the end) and
        // Left; the Right arrow then steps to Middle.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Right })
        {
            host.PressKey(key);
            seen.Add(KeyFocus.Focused!.GameObject.Name);
        }
        Assert.Equal(["Right", "Volume", "Close", "Left", "Middle"], seen);
        Chord(host, Key.Shift, Key.Tab);
        Assert.Same(d.Left, KeyFocus.Focused);
        host.PressKey(Key.Up);
        Assert.Same(d.Close, KeyFocus.Focused);
        host.PressKey(Key.PadDown);
        Assert.Same(d.Left, KeyFocus.Focused);
        Assert.Empty(d.Pressed);
    }

    /// <summary>
    /// Traced presses: Enter without focus gives Middle; two Tabs reach Right, which Space and A
    /// each press once; with Right disabled, Enter falls back to Middle.
    /// </summary>
    [Fact]
    public void Enter_Space_and_A_press_the_focused_button_and_Enter_alone_presses_the_main_one()
    {
        var (host, d) = Open();
        using var _ = host;
        host.PressKey(Key.Enter); // nothing focused yet
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        host.PressKey(Key.Space);
        host.PressKey(Key.PadA);
        d.Right.Interactable = false; // a button that cannot be pressed loses the focus and is skipped
        // The focus is dropped during a frame, so one has to pass between disabling the button and
        // the next key.
        host.RunFrame();
        host.PressKey(Key.Enter);
        Assert.Equal(["Middle", "Right", "Right", "Middle"], d.Pressed);
    }

    [Fact]
    public void A_focused_slider_moves_with_Left_and_Right_and_the_mouse_hides_the_ring()
    {
        var (host, d) = Open();
        using var _ = host;
        var changes = new List<float>();
        // Subscribed after the dialog has set its starting value of 50, so the list holds only
        // changes made by keys.
        d.Slider.OnValueChanged.AddListener(changes.Add);
        // Three Tabs go Middle, Right, Volume. On the slider, Left and Right change the value by 5
        // instead of moving the focus.
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        Assert.Same(d.Slider, KeyFocus.Focused);
        host.PressKey(Key.Right);
        host.PressKey(Key.PadRight);
        host.PressKey(Key.Left);
        Assert.Equal([55f, 60f, 55f], changes);

        // The tap lands near a corner of the screen, away from the controls: using the pointer is
        // enough to clear the focus.
        host.Tap(new Vector2(5, 5));
        host.RunFrame();
        Assert.Null(KeyFocus.Focused);
        Assert.False(KeyFocus.Ring!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_focus_scrolls_a_list_to_the_rows_out_of_sight()
    {
        using var host = new HeadlessHost();
        KeyFocus.Install();
        var canvas = UiFactory.CreateCanvas("List");
        var root = UiFactory.CreateRect("Screen", canvas.Transform).Fill();
        var scope = root.AddComponent<FocusScope>();
        var list = UiFactory.CreateScrollView("Rows", root.Transform, new Vector2(400, 300), Color.White);
        list.MovementType = MovementType.Clamped;
        // Ten rows 100 apart fill a content height of 1000 behind a view 300 high, so row 8 starts
        // well out of sight.
        list.Content!.SizeDelta = new Vector2(0, 1000);
        var rows = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            var b = UiFactory.CreateButton("Row" + i, list.Content.Transform, "row", Color.White, new Vector2(300, 80));
            b.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -50 - 100 * i), new Vector2(300, 80));
            rows.Add(b);
        }
        // Tab focuses row 0 through this hook, and eight Downs then lead to row 8.
        scope.firstButton = () => rows[0];
        host.RunFrame();
        host.PressKey(Key.Tab);
        for (var i = 0; i < 8; i++) host.PressKey(Key.Down);
        Assert.Same(rows[8], KeyFocus.Focused);
        var view = list.Viewport!.CanvasRect;
        var row = rows[8].GetComponent<RectTransform>()!.CanvasRect;
        // Both edges are checked, so a row that is only partly scrolled into view fails; half a
        // unit is allowed for rounding.
        Assert.True(row.YMin >= view.YMin - 0.5f && row.YMax <= view.YMax + 0.5f, $"row {row} inside {view}");
        host.PressKey(Key.Tab); // past the last row to the first, scrolled back up
        host.PressKey(Key.Tab);
        Assert.Same(rows[0], KeyFocus.Focused);
        Assert.True(rows[0].GetComponent<RectTransform>()!.CanvasRect.YMax <= list.Viewport.CanvasRect.YMax + 0.5f);
    }

    [Fact]
    public void On_the_keys_a_screen_that_opens_shows_the_ring_on_its_main_button_at_once()
    {
        var (host, d) = Open();
        using var _ = host;
        host.PressKey(Key.Tab);
        // The second dialog is built and opened while the first still has the focus. No key is
        // sent afterwards, so the focus has to move by itself.
        var second = new Dialog();
        second.Modal.Open();
        host.RunSeconds(0.4f);
        Assert.Same(second.Middle, KeyFocus.Focused);
        second.Modal.Close();
        host.RunSeconds(0.4f);
        Assert.Same(d.Middle, KeyFocus.Focused); // back on the first screen, from its start
    }

    [Fact]
    public void Paging_hooks_take_Left_and_Right_and_B_goes_back()
    {
        var (host, d) = Open();
        using var _ = host;
        var pages = new List<int>();
        // With this hook set and nothing focused, Right reports 1 and Left reports -1 instead of
        // moving the focus.
        d.Modal.AddComponent<FocusScope>().onPage = pages.Add;
        host.PressKey(Key.Right);
        host.PressKey(Key.PadLeft);
        Assert.Equal([1, -1], pages);
        host.PressKey(Key.PadB);
        // Closing is animated, so the object turns inactive only after this wait.
        host.RunSeconds(0.4f);
        Assert.False(d.Modal.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_modal_screen_the_live_scope_of_highest_priority_has_the_keys()
    {
        using var host = new HeadlessHost();
        KeyFocus.Install();
        var pressed = new List<string>();
        FocusScope Scope(string name, int priority, out Button button)
        {
            var canvas = UiFactory.CreateCanvas(name);
            var root = UiFactory.CreateRect(name, canvas.Transform).Fill();
            // A lambda cannot capture an out parameter, so the callbacks use this local instead.
            var b = UiFactory.CreateButton(name + "Btn", root.Transform, name, Color.White, new Vector2(100, 60), () => pressed.Add(name));
            button = b;
            var scope = root.AddComponent<FocusScope>();
            scope.priority = priority;
            scope.firstButton = () => b;
            scope.onStart = () => pressed.Add(name + " start");
            return scope;
        }
        // Result (200) outranks Hud (100) and takes Enter and Start. Once it is inactive, Enter
        // reaches Hud; when Hud's isLive returns false, the last Enter presses nothing, so four
        // key presses leave three entries.
        var hud = Scope("Hud", 100, out _);
        var result = Scope("Result", 200, out _);
        host.RunFrame();
        host.PressKey(Key.Enter);
        host.PressKey(Key.PadStart);
        result.GameObject.SetActive(false);
        host.PressKey(Key.Enter);
        hud.isLive = () => false;
        host.PressKey(Key.Enter);
        Assert.Equal(["Result", "Result start", "Hud"], pressed);
    }
}
