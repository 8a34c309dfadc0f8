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
    readonly int _width, _height;
    readonly PictureTally.Picture? _picture;
    readonly Texture2D[] _textures = [];
    public int Triangles { get; }
    public int Draws { get; }

    /// <summary>
    /// The matched form: the scene's triangles in its draws as below, and over them the sky, the particles' quads
    /// and the UI's quads with their fill, drawn alpha-blended from as many textures as the UI bound.
    /// </summary>
    public Baseline(PictureTally.Picture picture, int width, int height) : this(picture.Triangles, picture.Draws, width, height)
    {
        _picture = picture;
        _textures = new Texture2D[Math.Max(1, picture.UiTextures)];
        for (var i = 0; i < _textures.Length; i++)
        {
            var image = Raylib.GenImageGradientRadial(64, 64, 0.3f, new Color((byte)255, (byte)(200 - i * 20 % 200), (byte)120, (byte)255), new Color((byte)60, (byte)90, (byte)(120 + i * 30 % 120), (byte)160));
            _textures[i] = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.GenTextureMipmaps(ref _textures[i]);
            Raylib.SetTextureFilter(_textures[i], TextureFilter.Trilinear);
        }
    }

    public Baseline(int triangles, int draws, int width, int height)
    {
        (_width, _height) = (width, height);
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
            if (_picture is { SkyRows: > 0 } sky)
                Raylib.DrawRectangleGradientV(0, 0, _width, sky.SkyRows, new Color(90, 160, 230, 255), new Color(150, 200, 240, 255));
            Raylib.BeginMode3D(_camera);
            foreach (var m in _meshes) Raylib.DrawMesh(m, _material, Matrix4x4.Identity);
            Raylib.EndMode3D();
            if (_picture is { } p)
            {
                // The particles from one texture, then the UI's quads from each of its textures in turn.
                Quads(p.ParticleQuads, p.ParticleArea, _textures[0], 0);
                for (var t = 0; t < _textures.Length; t++)
                {
                    var n = p.UiQuads / _textures.Length + (t < p.UiQuads % _textures.Length ? 1 : 0);
                    Quads(n, p.UiArea / Math.Max(1, p.UiQuads) * n, _textures[t], t + 1);
                }
                Rlgl.DrawRenderBatchActive();
            }
            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalMilliseconds;
            if (i >= 0) times.Add(now - last);
            last = now;
        }
        return times.ToArray();
    }

    /// <summary>
    /// <paramref name="count"/> textured quads of equal size covering <paramref name="area"/> window pixels in all,
    /// laid row by row over the window from a place of their own (<paramref name="seed"/>) and wrapping around it.
    /// </summary>
    void Quads(int count, double area, Texture2D texture, int seed)
    {
        if (count <= 0 || area <= 0) return;
        var side = (float)Math.Sqrt(area / count);
        var cols = Math.Max(1, (int)(_width / Math.Max(1f, side)));
        var start = seed * 7919;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 200);
        for (var i = 0; i < count; i++)
        {
            if (Rlgl.CheckRenderBatchLimit(4)) { Rlgl.SetTexture(texture.Id); Rlgl.Begin(DrawMode.Quads); Rlgl.Color4ub(255, 255, 255, 200); }
            var k = start + i;
            var x = k % cols * side % Math.Max(1f, _width - side);
            var y = k / cols * side % Math.Max(1f, _height - side);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(x, y);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(x, y + side);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(x + side, y + side);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(x + side, y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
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

    /// <summary>
    /// The scene-only baseline and then the matched one (the median frame's whole picture), each in the open window
    /// right after the bench: the counts' line, the two baselines' lines.
    /// </summary>
    public static string After(double[] benchTimes, PictureTally tally, int width, int height)
    {
        var picture = tally.Median();
        var sceneOnly = After(benchTimes, picture.Triangles, picture.Draws, width, height);
        if (benchTimes.Length == 0) return sceneOnly;
        using var matched = new Baseline(picture, width, height);
        var times = matched.Measure();
        if (times.Length == 0) return sceneOnly;
        var (p50, b50, b99) = (BenchWindow.Percentile(benchTimes, 0.5), BenchWindow.Percentile(times, 0.5), BenchWindow.Percentile(times, 0.99));
        return PictureTally.Line(picture, width, height) + "\n" + sceneOnly + "\n" +
            string.Format(CultureInfo.InvariantCulture, "matched baseline: p50 {0:F2} ms, p99 {1:F2} ms, ratio {2:F2}x", b50, b99, p50 / b50);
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
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        foreach (var m in _meshes) Raylib.UnloadMesh(m);
        // The default material holds raylib's default shader and texture, which are not ours to unload.
        Raylib.MemFree(_material.Maps);
    }
}
