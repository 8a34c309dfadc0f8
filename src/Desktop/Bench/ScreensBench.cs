using System.Diagnostics;
using System.Globalization;
using Desktop.Rendering;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Game.City;
using Game.City.UI;
using Game.Presentation;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// The screens benchmark (--bench-screens): the city of a full save in the window, without the frame cap; each of
/// the city's screens is opened as its button would, left up for a second and closed with Esc, in turn, and the
/// longest frame from its opening to a second after its closing is printed per screen (--frames N: N frames up
/// and N after instead of a second) (a frame being the game's
/// step and the picture together, as a player waits for them). The save is written into a folder of its own.
/// </summary>
public static class ScreensBench
{
    public const int Width = 540;
    public const int Height = 960;
    /// <summary>The screens a player opens from the city, in the order they are tried (the guide is a flow, not a screen).</summary>
    public static readonly string[] Screens = ["missions", "habitat", "map", "airship", "settings", "signin", "offline", "unlock"];
    const float Step = 1f / 60f;
    const int SettleFrames = 60;
    /// <summary>Frames a screen stays up, and the frames watched after it closed (--frames N).</summary>
    public const int ShownFrames = 60;
    const int CloseFrameLimit = 60 * 8;
    const int OpenFrameLimit = 60 * 60;

    sealed record Longest(double Ms, double StepMs, double DrawMs, int Frame, string When);

    public static int Run(DesktopOptions options)
    {
        var folder = options.DataDir ?? Path.Combine(Path.GetTempPath(), "saucer-bench-screens-" + Guid.NewGuid().ToString("N"));
        DataFolder.Use(folder);
        BenchWindow.Open(Width, Height, "Saucer Ranch - screens bench", options);
        var clock = Stopwatch.StartNew();
        Time.UseRealtimeSource(() => (float)clock.Elapsed.TotalSeconds);

        CityShowcaseSave.Write();
        Game.GameSetup.Start();
        var scene = new SceneRenderer();
        IDrawLayer[] layers = [scene, new UiRenderer(), new Ads.AdLayer()];
        foreach (var layer in layers) layer.Load();
        Rendering3D.IconBaker.BakeAll(scene);
        // As the game does behind its loading screen.
        new SpritePreload().LoadFor(double.PositiveInfinity);
        try
        {
            var opened = false;
            for (var i = 0; i < OpenFrameLimit && !Raylib.WindowShouldClose(); i++)
            {
                Frame(layers, null);
                if (SceneManager.Active.Name == CitySceneBuilder.SceneName && City.Instance is { started: true, islock: false } && CityUI.Instance != null) { opened = true; break; }
            }
            if (!opened)
            {
                Console.Error.WriteLine("screens bench: the city did not open");
                return 1;
            }
            for (var i = 0; i < SettleFrames; i++) Frame(layers, null);

            var inv = CultureInfo.InvariantCulture;
            var failed = false;
            foreach (var name in Screens)
            {
                if (Raylib.WindowShouldClose()) return 1;
                var (longest, shown, closed) = Measure(layers, name, options.Frames ?? ShownFrames);
                Console.WriteLine(string.Format(inv, "longest frame: {0} {1:F1} ms", name, longest.Ms));
                Console.WriteLine(string.Format(inv, "  {0}: step {1:F1} ms, drawing {2:F1} ms, {3} frame {4}{5}", name, longest.StepMs, longest.DrawMs,
                    longest.When, longest.Frame, shown ? closed ? "" : $"; it did not close ({ModalScreen.Top?.GameObject.Name} stays up)" : "; it did not open"));
                failed |= !shown || !closed;
                for (var i = 0; i < SettleFrames; i++) Frame(layers, null);
            }
            return failed ? 1 : 0;
        }
        finally
        {
            foreach (var layer in layers) layer.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Opens one screen, leaves it up, closes it with Esc and waits a second; the longest frame of all that.</summary>
    static (Longest longest, bool shown, bool closed) Measure(IDrawLayer[] layers, string name, int shownFrames)
    {
        var longest = new Longest(0, 0, 0, 0, "");
        void Keep((double total, double step, double draw) t, int frame, string when)
        {
            if (t.total > longest.Ms) longest = new Longest(t.total, t.step, t.draw, frame, when);
        }

        Keep(Frame(layers, () => ScreenOpener.Open(CityUI.Instance!, name)), 0, "opening,");
        var shown = false;
        for (var i = 1; i <= shownFrames; i++)
        {
            Keep(Frame(layers, null), i, "after opening,");
            shown |= ModalScreen.Top != null;
        }
        // Esc as a player would press it, again every half second: a dialog over a page takes a second press, and
        // a request's cancel button comes only after a while. The offline reward must be answered: its collect button.
        var closed = !shown;
        for (var i = 0; i < CloseFrameLimit && !closed; i++)
        {
            var press = i % 30 == 0;
            Action? collect = press && ModalScreen.Top is { closeOnEscape: false } top && top.GetComponent<OfflineUI>() is { } offline ? offline.OnClickGet : null;
            if (press && collect == null) InputState.SetKey(Key.Escape, true);
            Keep(Frame(layers, collect), i, "closing,");
            if (press) InputState.SetKey(Key.Escape, false);
            closed = ModalScreen.Top == null;
        }
        for (var i = 1; i <= shownFrames; i++) Keep(Frame(layers, null), i, "after closing,");
        return (longest, shown, closed);
    }

    /// <summary>One frame: <paramref name="before"/> (a button's work), the step and the picture; its times in milliseconds.</summary>
    static (double total, double step, double draw) Frame(IDrawLayer[] layers, Action? before)
    {
        var t0 = Stopwatch.GetTimestamp();
        before?.Invoke();
        EngineRuntime.Step(Step);
        var t1 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        foreach (var layer in layers) layer.Draw();
        Raylib.EndDrawing();
        var t2 = Stopwatch.GetTimestamp();
        static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        return (Ms(t2 - t0), Ms(t1 - t0), Ms(t2 - t1));
    }
}
