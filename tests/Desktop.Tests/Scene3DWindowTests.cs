using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Desktop.Rendering3D;
using Engine.Hosting;
using Engine.Scenes;
using Raylib_cs;
using Xunit;

namespace Desktop.Tests;

public partial class Scene3DWindowTests
{
    static bool IsBark(Color c) => c.R > c.G && c.G > c.B && c.R - c.B > 35 && c.R < 200;

    [SkippableFact]
    public void The_engine_projection_and_the_drawn_picture_agree()
    {
        GameProcess.RequireDisplay();
        // Where the engine says the first tree's trunk is: the same scene, built without a window.
        Vector3 trunk, beside, mirrored;
        using (var host = new HeadlessHost(width: 540, height: 960))
        {
            SceneManager.Register(ModelGalleryScene.SceneName, _ => ModelGalleryScene.Build());
            SceneManager.LoadScene(ModelGalleryScene.SceneName);
            var cam = Engine.Rendering.Camera.Main!;
            var tree = Engine.Core.GameObject.Find("Tree")!.Transform;
            var s = tree.LocalScale.X;
            trunk = cam.WorldToScreenPoint(tree.Position + new Vector3(0, 0.45f * s, -0.2f * s));
            beside = cam.WorldToScreenPoint(tree.Position + new Vector3(0.9f * s, 0.45f * s, 0));
            mirrored = new Vector3(540 - trunk.X, trunk.Y, 0);
        }

        var dir = GameProcess.NewTempFolder();
        try
        {
            var shot = Path.Combine(dir, "gallery.png");
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", Path.Combine(dir, "data"),
                "--gallery", "samples", "--frames", "60", "--screenshot-after", "0.3", shot);
            Assert.True(code == 0, output);
            var image = Raylib.LoadImage(shot);
            try
            {
                Color At(Vector3 p) => Raylib.GetImageColor(image, (int)p.X, (int)p.Y);
                Assert.True(IsBark(At(trunk)), $"trunk pixel at {trunk}: {At(trunk).R},{At(trunk).G},{At(trunk).B}");
                Assert.False(IsBark(At(beside)), $"beside the trunk at {beside}");
                Assert.False(IsBark(At(mirrored)), $"mirrored place {mirrored} shows bark: the picture is mirrored");
                var sky = Raylib.GetImageColor(image, 270, 5);
                Assert.True(sky.B > sky.R, "sky at the top");
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void Faces_lit_on_the_cpu_look_like_the_per_pixel_shader()
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            // The bench steps a fixed time per frame, so both runs pose the herd alike.
            var reports = new List<string>();
            string Shot(string name, bool perPixel)
            {
                var file = Path.Combine(dir, name);
                Environment.SetEnvironmentVariable("SAUCER_PIXEL_SHADING", perPixel ? "1" : null);
                try
                {
                    var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--data-dir", dir, "--bench-render", "--frames", "20", "--screenshot-after", "0", file);
                    Assert.True(code == 0 && File.Exists(file), output);
                    reports.Add(output);
                }
                finally { Environment.SetEnvironmentVariable("SAUCER_PIXEL_SHADING", null); }
                return file;
            }
            var cpuFile = Shot("cpu.png", perPixel: false);
            var gpuFile = Shot("gpu.png", perPixel: true);
            var figures = reports.Select(BenchFigures).ToList();
            // Both shadings cull the same herd (the shader batches it in fewer draws), and each plain-raylib
            // baseline draws what its bench sent.
            Assert.Equal((figures[0].Item1, figures[0].Item2, figures[0].Item4), (figures[1].Item1, figures[1].Item2, figures[1].Item4));
            foreach (var (visible, parts, draws, triangles, baseTriangles, baseDraws, medianTriangles, medianDraws) in figures)
            {
                Assert.InRange(visible, 100, 1000);
                Assert.True(parts >= visible, $"{parts} parts for {visible} models");
                Assert.InRange(draws, 1, parts);
                Assert.True(triangles >= parts, $"{triangles} triangles for {parts} parts");
                // The baseline draws the median frame as the game counted it; the herd moves, so that frame's
                // culled triangles differ a little from the frame the summary line describes.
                Assert.Equal((medianTriangles, medianDraws), (baseTriangles, baseDraws));
                Assert.Equal(draws, medianDraws);
                Assert.InRange(medianTriangles, triangles * 0.95, triangles * 1.05);
            }
            var cpu = Raylib.LoadImage(cpuFile);
            var gpu = Raylib.LoadImage(gpuFile);
            try
            {
                Assert.Equal((gpu.Width, gpu.Height), (cpu.Width, cpu.Height));
                int far = 0, pink = 0, gold = 0, goldFar = 0;
                for (var y = 0; y < cpu.Height; y += 2)
                    for (var x = 0; x < cpu.Width; x += 2)
                    {
                        var a = Raylib.GetImageColor(cpu, x, y);
                        var b = Raylib.GetImageColor(gpu, x, y);
                        var d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                        if (d > 24) far++;
                        if (IsPigPink(b)) pink++;
                        // Golden animals are few and small: their colours are checked on their own.
                        if (InHerd(x, y) && IsGold(b))
                        {
                            gold++;
                            if (d > 24) goldFar++;
                        }
                    }
                var samples = (cpu.Width / 2) * (cpu.Height / 2);
                // Only the frame-rate text and a few edge pixels may differ; a wrong light, fog,
                // colour or pose would change much of the herd.
                Assert.True(pink > samples / 50, $"only {pink} of {samples} samples show pigs");
                Assert.True(far < samples / 500, $"{far} of {samples} samples differ by more than 24 levels");
                Assert.True(gold > 200, $"only {gold} samples show golden animals");
                Assert.True(goldFar < gold / 20, $"{goldFar} of {gold} golden samples differ by more than 24 levels");
            }
            finally
            {
                Raylib.UnloadImage(cpu);
                Raylib.UnloadImage(gpu);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [GeneratedRegex(@"1000 models \((\d+) visible, (\d+) parts, (\d+) draw calls, (\d+) triangles\), 20 frames")]
    private static partial Regex BenchLine();

    [GeneratedRegex(@"baseline drawn: (\d+) triangles in (\d+) DrawMesh calls")]
    private static partial Regex BaselineLine();

    [GeneratedRegex(@"scene: (\d+) triangles in (\d+) draws")]
    private static partial Regex MedianSceneLine();

    /// <summary>The render bench's counts: models visible, parts, draw calls, triangles, and the baseline's triangles and draws.</summary>
    static (int, int, int, int, int, int, int, int) BenchFigures(string output)
    {
        var m = BenchLine().Match(output);
        var b = BaselineLine().Match(output);
        var s = MedianSceneLine().Match(output);
        Assert.True(m.Success && b.Success && s.Success, output);
        int N(Match x, int g) => int.Parse(x.Groups[g].Value, CultureInfo.InvariantCulture);
        return (N(m, 1), N(m, 2), N(m, 3), N(m, 4), N(b, 1), N(b, 2), N(s, 1), N(s, 2));
    }

    static bool IsPigPink(Color c) => c.R > 200 && c.R > c.G + 40 && c.B > c.G;

    static bool IsGold(Color c) => c.R > 150 && c.G > 110 && c.B < 110 && c.R >= c.G && c.R - c.B > 90;

    /// <summary>The bench's herd, clear of its HUD panels and buttons.</summary>
    static bool InHerd(int x, int y) => y is >= 250 and < 860 && x < 460;
}
