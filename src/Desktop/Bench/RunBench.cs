using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Game.Foundation;
using Game.Run;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// The run benchmark (--bench-run): the game boots on a fresh save in a temporary folder, goes into a run on the
/// longest track (distance 4,800, capacity 50) and plays it with a finger weaving across the track, in the window
/// without vsync or frame cap. Frames step a fixed 1/60 s and the draws are seeded, so runs are alike. It measures
/// the frames of the run scene, from its first frame to the city, and prints frame-time percentiles and fps.
/// </summary>
public static class RunBench
{
    public const int Width = 540;
    public const int Height = 960;
    public const int DistanceLevel = 118;
    public const int CapacityLevel = 45;
    public const int Seed = 4800;
    /// <summary>The weave: a full swing across most of the window every few seconds.</summary>
    const float WeaveAmplitude = 0.4f;
    const float WeaveRate = 1.3f;
    const int MaxFrames = 60 * 300;

    public static int Run(DesktopOptions options)
    {
        BenchWindow.Open(Width, Height, "Saucer Ranch - run bench", options);
        var folder = Path.Combine(Path.GetTempPath(), "saucer-run-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Use(folder);
        GameRandom.Current = new GameRandom(Seed);

        Game.GameSetup.Install();
        var levelled = false;
        SceneManager.SceneLoaded += scene =>
        {
            // The longest track of the first world, set on the fresh save before the run starts.
            if (scene.Name != GameController.CityScene || levelled) return;
            levelled = true;
            var u = Game.Economy.RuntimeDataManager.Instance.GetUpgradeData(0);
            u.distance = DistanceLevel;
            u.capacity = CapacityLevel;
        };
        RunLauncher.LaunchFromFirstCity();
        SceneManager.LoadScene(Game.Boot.BootSceneBuilder.SceneName);

        var scene3d = new SceneRenderer();
        IDrawLayer[] layers = [scene3d, new UiRenderer()];
        foreach (var layer in layers) layer.Load();
        Rendering3D.IconBaker.BakeAll(scene3d);

        var meter = new LayerMeter(layers);
        var times = new List<double>(8192);
        var tally = new PictureTally();
        var ui = (UiRenderer)layers[1];
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalMilliseconds;
        double stepMs = 0, drawMs = 0;
        long firstStepBytes = 0, stepBytes = 0;
        long allocated = 0;
        int gen0 = 0, gen2 = 0;
        var inRun = false;
        var runSeconds = 0f;
        var shotFailed = false;
        var maxFrames = options.Frames ?? MaxFrames;
        for (var frame = 0; frame < maxFrames && !Raylib.WindowShouldClose(); frame++)
        {
            var running = SceneManager.Active.Name == GameController.SceneName;
            if (running && !inRun)
            {
                inRun = true;
                allocated = GC.GetTotalAllocatedBytes(false);
                gen0 = GC.CollectionCount(0);
                gen2 = GC.CollectionCount(2);
            }
            if (inRun && !running) break;
            if (running)
            {
                runSeconds += 1f / 60f;
                var x = Width * (0.5f + WeaveAmplitude * MathF.Sin(runSeconds * WeaveRate));
                InputState.SetPointer(0, true, new Vector2(x, Height * 0.62f));
            }
            var t0 = clock.Elapsed.TotalMilliseconds;
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            EngineRuntime.Step(1f / 60f);
            var stepped = GC.GetAllocatedBytesForCurrentThread() - a0;
            var t1 = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            meter.Draw(running);
            if (running && options.ScreenshotFile != null && options.ScreenshotAfter is { } after && runSeconds >= after && runSeconds - 1f / 60f < after)
                shotFailed |= !BenchWindow.Screenshot(options.ScreenshotFile);
            Raylib.EndDrawing();
            var t2 = clock.Elapsed.TotalMilliseconds;
            if (running)
            {
                stepMs += t1 - t0;
                // The run's first frame loads what the run needs; the frames after it are what a minute of play costs.
                if (times.Count == 0) firstStepBytes = stepped; else stepBytes += stepped;
                drawMs += t2 - t1;
                times.Add(t2 - last);
                tally.Add(scene3d, ui);
                // A line every ten seconds of the run, so a slow machine shows it is getting on.
                if (times.Count % 600 == 0 && GameController.Instance is { } g)
                    Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture,
                        "run bench: {0:F0} s, stage {1}, {2} caught, last frame {3:F1} ms ({4} triangles in {5} draws, listing {6:F1} ms, batching {7:F1} ms)",
                        runSeconds, g.stage, g.animalCount, t2 - last, scene3d.LastTriangles, scene3d.LastDrawCalls, scene3d.LastListMs, scene3d.LastBatchMs));
            }
            last = t2;
        }
        allocated = GC.GetTotalAllocatedBytes(false) - allocated;
        gen0 = GC.CollectionCount(0) - gen0;
        gen2 = GC.CollectionCount(2) - gen2;
        var herd = GameController.Instance?.animals.Count;
        foreach (var layer in layers) layer.Dispose();
        var baseline = times.Count == 0 ? "" : Baseline.After(times.ToArray(), tally, Width, Height);
        Raylib.CloseWindow();
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (times.Count == 0) { Console.Error.WriteLine("run bench: the run never started"); return 1; }

        var inv = CultureInfo.InvariantCulture;
        var n = (double)times.Count;
        var sorted = times.ToArray();
        var frameTimes = BenchWindow.FrameTimes(sorted);
        Console.WriteLine(string.Format(inv, "run bench {0}x{1}: distance 4800, capacity 50, {2} frames ({3:F1} s of game time){4}",
            Width, Height, sorted.Length, runSeconds, herd is { } h ? $", {h} herd objects left at the end" : ""));
        Console.WriteLine(string.Format(inv, "mean per frame: engine step {0:F2} ms, drawing and present {1:F2} ms", stepMs / n, drawMs / n));
        Console.WriteLine(meter.Line());
        Console.WriteLine(meter.GlLine());
        Console.WriteLine(string.Format(inv, "allocated by the game step on the main thread: first frame of the run {0:F1} KB, then {1:F1} KB a frame",
            firstStepBytes / 1024.0, stepBytes / 1024.0 / Math.Max(1, times.Count - 1)));
        Console.WriteLine(string.Format(inv, "garbage collections during the run: gen0 {0}, gen2 {1} ({2:F1} KB allocated; {3:F1} gen0 a minute of game time)",
            gen0, gen2, allocated / 1024.0, gen0 / (runSeconds / 60.0)));
        Console.WriteLine(frameTimes);
        Console.WriteLine(baseline);
        return shotFailed ? 1 : 0;
    }

}
