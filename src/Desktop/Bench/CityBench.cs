using System.Diagnostics;
using System.Globalization;
using Desktop.Rendering;
using Engine.Core;
using Engine.Scenes;
using Game.City;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// The city benchmark (--bench-city): the fullest city (both worlds' floors built, every skin caught, every
/// alien and elf unlocked) drawn in the window with vsync and the frame cap off, the camera scrolling from the
/// base to the roof and back; prints frame-time p50, p99 and fps. The save is written into its own data
/// folder (a new temporary one unless --data-dir is given), never the player's.
/// </summary>
public static class CityBench
{
    public const int Width = 540;
    public const int Height = 960;
    public const int WarmupFrames = 240;
    public const int MeasuredFrames = 600;
    public const int OpenFrameLimit = 60 * 60;

    public static int Run(DesktopOptions options)
    {
        var folder = options.DataDir ?? Path.Combine(Path.GetTempPath(), "saucer-bench-city-" + Guid.NewGuid().ToString("N"));
        DataFolder.Use(folder);
        BenchWindow.Open(Width, Height, "Saucer Ranch - city bench", options);
        var clock = Stopwatch.StartNew();
        Time.UseRealtimeSource(() => (float)clock.Elapsed.TotalSeconds);

        CityShowcaseSave.Write();
        Game.GameSetup.Start();
        var scene = new SceneRenderer();
        IDrawLayer[] layers = [scene, new UiRenderer()];
        foreach (var layer in layers) layer.Load();
        Rendering3D.IconBaker.BakeAll(scene);

        // The boot waits its three seconds and the city opens on its normal show.
        var opened = false;
        for (var i = 0; i < OpenFrameLimit && !Raylib.WindowShouldClose(); i++)
        {
            Frame(layers, 1f / 60f);
            if (SceneManager.Active.Name == CitySceneBuilder.SceneName && City.Instance is { started: true, islock: false }) { opened = true; break; }
        }
        if (!opened)
        {
            Console.Error.WriteLine("city bench: the city did not open");
            Raylib.CloseWindow();
            return 1;
        }
        var city = City.Instance!;
        var frames = options.Frames ?? MeasuredFrames;
        var times = new double[frames];
        var measured = 0;
        var shotFailed = false;
        long allocated = 0;
        var gen0 = 0;
        long stepBytes = 0, drawBytes = 0;
        var collected = new List<int>();
        var meter = new LayerMeter(layers);
        var tally = new PictureTally();
        var ui = (UiRenderer)layers[1];
        var last = clock.Elapsed.TotalMilliseconds;
        for (var i = -WarmupFrames; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            if (i == 0) { allocated = GC.GetTotalAllocatedBytes(false); gen0 = GC.CollectionCount(0); }
            // Base to roof over the first half, back over the second; the warm-up makes the same trip once,
            // so that every floor has been drawn before the measured frames.
            var phase = i < 0 ? (float)(i + WarmupFrames) / (WarmupFrames - 1) : (float)i / Math.Max(1, frames - 1);
            var up = phase <= 0.5f ? phase * 2f : (1f - phase) * 2f;
            var p = city.cameraTf.Position;
            city.cameraTf.Position = p with { Y = city.scrollMinY + (city.scrollMaxY - city.scrollMinY) * up };
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var c0 = GC.CollectionCount(0);
            EngineRuntime.Step(1f / 60f);
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            meter.Draw(i >= 0);
            if (i >= 0) { stepBytes += a1 - a0; drawBytes += GC.GetAllocatedBytesForCurrentThread() - a1; }
            if (i == frames / 4 && options.ScreenshotFile != null) shotFailed = !BenchWindow.Screenshot(options.ScreenshotFile);
            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalMilliseconds;
            if (i >= 0 && GC.CollectionCount(0) != c0) collected.Add(i);
            if (i >= 0)
            {
                tally.Add(scene, ui);
                times[measured++] = now - last;
            }
            last = now;
        }
        allocated = GC.GetTotalAllocatedBytes(false) - allocated;
        var floors = city.floors.Count;
        foreach (var layer in layers) layer.Dispose();
        if (measured == 0) { Raylib.CloseWindow(); Console.Error.WriteLine("city bench: the window closed before any frame was measured"); return 1; }
        times = times[..measured];
        var baseline = Baseline.After(times, tally, Width, Height);
        Raylib.CloseWindow();
        var slowest = Enumerable.Range(0, measured).OrderByDescending(i => times[i]).Take(5)
            .Select(i => string.Format(CultureInfo.InvariantCulture, "#{0} {1:F1} ms", i, times[i])).ToArray();
        var gcs = GC.CollectionCount(0) - gen0;
        var frameTimes = BenchWindow.FrameTimes(times);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "city bench {0}x{1}: {2} floors, {3} frames scrolling base to roof and back, {4:F1} KB allocated",
            Width, Height, floors, times.Length, allocated / 1024.0));
        Console.WriteLine(string.Format(inv, "allocated per frame on the main thread: game step {0:F1} KB, drawing {1:F1} KB",
            stepBytes / 1024.0 / measured, drawBytes / 1024.0 / measured));
        Console.WriteLine(meter.Line());
        Console.WriteLine(meter.GlLine());
        Console.WriteLine(string.Format(inv, "slowest frames: {0}; gen0 collections {1} (in frames {2})", string.Join(", ", slowest), gcs, string.Join(", ", collected)));
        Console.WriteLine(frameTimes);
        Console.WriteLine(baseline);
        return shotFailed ? 1 : 0;
    }

    static void Frame(IDrawLayer[] layers, float step)
    {
        EngineRuntime.Step(step);
        Raylib.BeginDrawing();
        foreach (var layer in layers) layer.Draw();
        Raylib.EndDrawing();
    }

}
