using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// What the window costs with no game in it: a number of triangles in a number of DrawMesh calls, drawn with
/// plain raylib (its default shader and material, depth test on, the window cleared each frame), covering the
/// window once as a grid of small coloured triangles, one band of the window per draw. A bench runs it in its
/// own window after its frames with the triangles and draws it sent, so its ratio to the baseline needs no
/// second run and both meet the same machine load.
/// </summary>
public sealed class Baseline : IDisposable
{
    public const int WarmupFrames = 30;
    public const int MeasuredFrames = 300;

    /// <summary>The triangles and draws the three benches typically send, for --bench-baseline on its own.</summary>
    public static readonly (string bench, int triangles, int draws)[] Typical =
    [
        ("render", 48_514, 10),
        ("run", 9_060, 4),
        ("city", 11_136, 7),
    ];

    readonly Mesh[] _meshes;
    readonly Material _material;
    readonly Camera3D _camera;
    public int Triangles { get; }
    public int Draws { get; }

    public Baseline(int triangles, int draws, int width, int height)
    {
        Draws = Math.Max(1, draws);
        Triangles = Math.Max(Draws, triangles);
        _meshes = new Mesh[Draws];
        var band = (float)height / Draws;
        for (var d = 0; d < Draws; d++)
        {
            var count = Triangles / Draws + (d < Triangles % Draws ? 1 : 0);
            _meshes[d] = Grid(count, new Vector2(0, d * band), new Vector2(width, band), d);
        }
        _material = Raylib.LoadMaterialDefault();
        // Window pixels as world units: x right, y down the window, the eye in front of z = 0.
        _camera = new Camera3D(new Vector3(width / 2f, height / 2f, -10), new Vector3(width / 2f, height / 2f, 0), new Vector3(0, -1, 0), height, CameraProjection.Orthographic);
    }

    /// <summary>A grid of cells, two triangles each, filling the band; the last cell may hold only one.</summary>
    static unsafe Mesh Grid(int triangles, Vector2 origin, Vector2 size, int seed)
    {
        var cells = (triangles + 1) / 2;
        var cols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(cells * size.X / size.Y)));
        var rows = (cells + cols - 1) / cols;
        var cw = size.X / cols;
        var ch = size.Y / rows;
        var mesh = new Mesh(triangles * 3, triangles);
        mesh.AllocVertices();
        mesh.AllocColors();
        var v = mesh.VerticesAs<Vector3>();
        var c = mesh.ColorsAs<Color>();
        var k = 0;
        for (var t = 0; t < triangles; t++)
        {
            var cell = t / 2;
            var x0 = origin.X + cell % cols * cw;
            var y0 = origin.Y + cell / cols * ch;
            Vector3 a = new(x0, y0, 0), b = new(x0 + cw, y0, 0), cc = new(x0 + cw, y0 + ch, 0), d = new(x0, y0 + ch, 0);
            var shade = (byte)(80 + (cell * 37 + seed * 53) % 150);
            var col = new Color(shade, (byte)(255 - shade), (byte)(120 + t % 2 * 60), (byte)255);
            // Both windings face the eye, so culling keeps them all, as the game's batcher sends only faces it keeps.
            if (t % 2 == 0) { v[k] = a; v[k + 1] = cc; v[k + 2] = b; }
            else { v[k] = a; v[k + 1] = d; v[k + 2] = cc; }
            c[k] = c[k + 1] = c[k + 2] = col;
            k += 3;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Frame times in milliseconds of <paramref name="frames"/> frames after a short warm-up.</summary>
    public double[] Measure(int frames = MeasuredFrames)
    {
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalMilliseconds;
        for (var i = -WarmupFrames; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(150, 200, 240, 255));
            Raylib.BeginMode3D(_camera);
            foreach (var m in _meshes) Raylib.DrawMesh(m, _material, Matrix4x4.Identity);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalMilliseconds;
            if (i >= 0) times.Add(now - last);
            last = now;
        }
        return times.ToArray();
    }

    /// <summary>The bench's line: "baseline: p50 A ms, p99 B ms, ratio R.RRx" (the bench's p50 over the baseline's), and the p99 ratio.</summary>
    public static string Line(double[] bench, double[] baseline)
    {
        var (p50, p99) = (BenchWindow.Percentile(bench, 0.5), BenchWindow.Percentile(bench, 0.99));
        var (b50, b99) = (BenchWindow.Percentile(baseline, 0.5), BenchWindow.Percentile(baseline, 0.99));
        return string.Format(CultureInfo.InvariantCulture, "baseline: p50 {0:F2} ms, p99 {1:F2} ms, ratio {2:F2}x (p99 ratio {3:F2}x)", b50, b99, p50 / b50, p99 / b99);
    }

    /// <summary>Runs the baseline for a bench's triangles and draws in the open window; returns its two lines for the bench to print last.</summary>
    public static string After(double[] benchTimes, int triangles, int draws, int width, int height)
    {
        using var baseline = new Baseline(triangles, draws, width, height);
        var times = baseline.Measure();
        if (times.Length == 0 || benchTimes.Length == 0) return "baseline: the window closed before it was measured";
        return string.Format(CultureInfo.InvariantCulture, "baseline drawn: {0} triangles in {1} DrawMesh calls, plain raylib, {2} frames\n{3}",
            baseline.Triangles, baseline.Draws, times.Length, Line(benchTimes, times));
    }

    /// <summary>--bench-baseline: the typical triangles and draws of the three benches, each in turn, in the game's window.</summary>
    public static int Run(DesktopOptions options)
    {
        const int width = 540, height = 960;
        BenchWindow.Open(width, height, "Saucer Ranch - baseline bench", options);
        foreach (var (bench, triangles, draws) in Typical)
        {
            using var baseline = new Baseline(triangles, draws, width, height);
            var times = baseline.Measure(options.Frames ?? MeasuredFrames);
            if (times.Length == 0) break;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "baseline of --bench-{0}: {1} triangles in {2} DrawMesh calls, {3}",
                bench, triangles, draws, BenchWindow.FrameTimes(times)));
        }
        Raylib.CloseWindow();
        return 0;
    }

    public unsafe void Dispose()
    {
        foreach (var m in _meshes) Raylib.UnloadMesh(m);
        // The default material holds raylib's default shader and texture, which are not ours to unload.
        Raylib.MemFree(_material.Maps);
    }
}
