using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop.Rendering;
using Engine.Animation;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Material = Engine.Rendering.Material;
using RColor = Raylib_cs.Color;

namespace Desktop.Bench;

/// <summary>
/// The render benchmark (--bench-render): a thousand animated models in view with a HUD of
/// rectangles and texts, drawn without vsync or frame cap; prints what was drawn, the garbage
/// collections and frame-time percentiles. Frames step a fixed 1/60 s, so runs are alike: with
/// --screenshot-after the last measured frame is saved (its seconds are not used).
/// </summary>
public static class RenderBench
{
    public const int Width = 540;
    public const int Height = 960;
    public const int Models = 1000;
    public const int WarmupFrames = 60;
    public const int MeasuredFrames = 600;

    public static int Run(DesktopOptions options)
    {
        BenchWindow.Open(Width, Height, "Saucer Ranch - render bench", options);
        // SAUCER_PIXEL_SHADING=1 draws every solid part with the per-pixel shader, to compare looks and costs.
        var renderer = new SceneRenderer { ShadeFacesOnCpu = Environment.GetEnvironmentVariable("SAUCER_PIXEL_SHADING") != "1" };
        renderer.Load();
        SceneManager.Register("RenderBench", _ => BuildScene());
        SceneManager.LoadScene("RenderBench");

        var frames = options.Frames ?? MeasuredFrames;
        var times = new double[frames];
        var tally = new PictureTally();
        var measured = 0;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalMilliseconds;
        double stepMs = 0, drawMs = 0, listMs = 0, batchMs = 0, hudMs = 0, endMs = 0;
        int gen0 = 0, gen1 = 0, gen2 = 0;
        long allocated = 0;
        var shotFailed = false;
        for (var i = -WarmupFrames; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            if (i == 0)
            {
                gen0 = GC.CollectionCount(0);
                gen1 = GC.CollectionCount(1);
                gen2 = GC.CollectionCount(2);
                allocated = GC.GetTotalAllocatedBytes(false);
            }
            var t0 = clock.Elapsed.TotalMilliseconds;
            EngineRuntime.Step(1f / 60f);
            var t1 = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            renderer.Draw();
            var t2 = clock.Elapsed.TotalMilliseconds;
            DrawHud(i);
            var t3 = clock.Elapsed.TotalMilliseconds;
            if (i == frames - 1 && options.ScreenshotFile != null) shotFailed = !BenchWindow.Screenshot(options.ScreenshotFile);
            Raylib.EndDrawing();
            var t4 = clock.Elapsed.TotalMilliseconds;
            if (i >= 0)
            {
                stepMs += t1 - t0; drawMs += t2 - t1; hudMs += t3 - t2; endMs += t4 - t3;
                listMs += renderer.LastListMs; batchMs += renderer.LastBatchMs;
                times[measured++] = t4 - last;
                tally.Add(renderer, null);
            }
            last = t4;
        }
        gen0 = GC.CollectionCount(0) - gen0;
        gen1 = GC.CollectionCount(1) - gen1;
        gen2 = GC.CollectionCount(2) - gen2;
        allocated = GC.GetTotalAllocatedBytes(false) - allocated;
        var list = renderer.LastList;
        var visible = list.ModelsVisible;
        var parts = list.PartsDrawn;
        var draws = renderer.LastDrawCalls;
        var tris = renderer.LastTriangles;
        renderer.Dispose();
        if (measured == 0) { Raylib.CloseWindow(); Console.Error.WriteLine("render bench: the window closed before any frame was measured"); return 1; }
        times = times[..measured];
        var baseline = Baseline.After(times, tally, Width, Height);
        Raylib.CloseWindow();

        var inv = CultureInfo.InvariantCulture;
        var n = (double)measured;
        Console.WriteLine(string.Format(inv, "mean per frame: engine step {0:F2} ms, scene {1:F2} ms (list {2:F2}, batches on the CPU {3:F2}, GL submission {4:F2}), HUD {5:F2} ms, present {6:F2} ms",
            stepMs / n, drawMs / n, listMs / n, batchMs / n, (drawMs - listMs - batchMs) / n, hudMs / n, endMs / n));
        var frameTimes = BenchWindow.FrameTimes(times);
        Console.WriteLine(string.Format(inv, "render bench {0}x{1}: {2} models ({3} visible, {4} parts, {5} draw calls, {6} triangles), {7} frames",
            Width, Height, Models, visible, parts, draws, tris, times.Length));
        Console.WriteLine(string.Format(inv, "garbage collections during the measured frames: gen0 {0}, gen1 {1}, gen2 {2} ({3:F1} KB allocated)",
            gen0, gen1, gen2, allocated / 1024.0));
        Console.WriteLine(frameTimes);
        Console.WriteLine(baseline);
        return shotFailed ? 1 : 0;
    }


    /// <summary>A field of running animals under a high camera, like the chase seen from the saucer.</summary>
    static void BuildScene()
    {
        ModelLibrary.Register();
        var camObj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = new Vector3(0, 26, -14);
        camObj.Transform.LookAt(new Vector3(0, 0, 30));
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 65;
        cam.ClearMode = CameraClearMode.SkyGradient;
        cam.FogEnabled = true;
        cam.FogStart = 60;
        cam.FogEnd = 160;
        cam.FogColor = cam.SkyBottomColor;

        var ground = ModelLibrary.Instantiate("Models/Samples/Ground");
        ground.Transform.LocalScale = new Vector3(120, 400, 1);
        ground.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        ground.Transform.LocalPosition = new Vector3(0, 0, 150);

        string[] states = { "Run", "Walk", "Fly1", "Idle1" };
        const int columns = 20;
        var rows = (Models + columns - 1) / columns;
        for (var i = 0; i < Models; i++)
        {
            var row = i / columns;
            var col = i % columns;
            // A herd of pigs (17 parts) and sheep (10 parts) with a tree now and then (5 parts).
            var path = i % 10 == 9 ? "Models/Samples/Tree" : i % 2 == 0 ? "Models/Samples/Sheep" : "Models/Samples/Pig";
            var obj = ModelLibrary.Instantiate(path);
            // Rows widen with distance so the whole herd stays inside the portrait view.
            var spread = 1.5f + row * 0.055f;
            obj.Transform.Position = new Vector3((col - (columns - 1) / 2f) * spread, 0, row * (75f / rows));
            obj.Transform.LocalEulerAngles = new Vector3(0, (i * 37) % 40 - 20, 0);
            var ani = obj.GetComponent<Animator>()!;
            var state = states[i % states.Length];
            if (!path.EndsWith("Tree", StringComparison.Ordinal)) ani.Play(ani.HasState(state) ? state : "Run", (i * 0.137f) % 1f);
            if (i % 25 == 0) obj.GetComponent<ModelRenderer>()!.SharedMaterial = Material.CreateGolden();
        }
    }

    /// <summary>A HUD as heavy as the run's: about sixty rectangles and thirty texts.</summary>
    static void DrawHud(int frame)
    {
        var white = new RColor(255, 255, 255, 255);
        var panel = new RColor(20, 30, 60, 170);
        for (var i = 0; i < 12; i++)
        {
            var x = 10 + (i % 4) * 130;
            var y = 10 + (i / 4) * 44;
            Raylib.DrawRectangle(x, y, 120, 38, panel);
            Raylib.DrawRectangle(x + 4, y + 4, 30, 30, new RColor(255, 200, 60, 255));
            Raylib.DrawRectangle(x + 40, y + 26, 74, 6, new RColor(60, 70, 90, 255));
            Raylib.DrawRectangle(x + 40, y + 26, 10 + (frame + i * 7) % 64, 6, new RColor(120, 230, 120, 255));
            Raylib.DrawRectangleLines(x, y, 120, 38, white);
            Raylib.DrawText((frame * 13 + i * 1000).ToString(CultureInfo.InvariantCulture), x + 40, y + 6, 18, white);
        }
        for (var i = 0; i < 12; i++)
        {
            var y = 180 + i * 52;
            Raylib.DrawRectangle(470, y, 60, 44, panel);
            Raylib.DrawText("x" + (i + 1).ToString(CultureInfo.InvariantCulture), 480, y + 12, 20, white);
        }
        Raylib.DrawRectangle(0, Height - 90, Width, 90, panel);
        for (var i = 0; i < 3; i++)
        {
            Raylib.DrawRectangle(20 + i * 175, Height - 78, 150, 64, new RColor(255, 140, 60, 255));
            Raylib.DrawText("BUTTON " + (i + 1).ToString(CultureInfo.InvariantCulture), 40 + i * 175, Height - 56, 20, white);
        }
        Raylib.DrawText("DISTANCE 1234 m", 160, 160, 28, white);
        Raylib.DrawText("Saucer Ranch", 10, Height - 120, 20, white);
        Raylib.DrawText("FPS " + Raylib.GetFPS().ToString(CultureInfo.InvariantCulture), 10, 150, 20, white);
    }
}
