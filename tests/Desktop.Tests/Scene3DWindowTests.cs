using System.Numerics;
using Desktop.Rendering3D;
using Engine.Hosting;
using Engine.Scenes;
using Raylib_cs;
using Xunit;

namespace Desktop.Tests;

public class Scene3DWindowTests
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
    public void The_render_bench_runs_and_reports_its_figures()
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--data-dir", dir, "--bench-render", "--frames", "30");
            Assert.True(code == 0, output);
            Assert.Contains("1000 models", output);
            Assert.Matches(@"p50 \d+\.\d+ ms, p99 \d+\.\d+ ms", output);
        }
        finally { Directory.Delete(dir, true); }
    }
}
