using System.Globalization;
using Desktop.Rendering;

namespace Desktop.Bench;

/// <summary>
/// What each measured frame put in the window, as the layers counted it while they drew: the scene's triangles
/// and draws, the sky's rows, the sprites' and particles' quads and fill, and the UI's quads, fill, draws, binds
/// and textures. The median of each is the picture the matched baseline draws.
/// </summary>
public sealed class PictureTally
{
    readonly List<double>[] _values = Enumerable.Range(0, 10).Select(_ => new List<double>(1024)).ToArray();

    /// <summary>The median frame, each count on its own (the UI's triangles as quads, two to a quad).</summary>
    public readonly record struct Picture(int Triangles, int Draws, int SkyRows, int ParticleQuads, double ParticleArea,
        int UiQuads, double UiArea, int UiTextures, int UiDraws, int UiBinds);

    public int Count => _values[0].Count;

    public void Add(SceneRenderer scene, UiRenderer? ui)
    {
        var p = ui?.Painter;
        Span<double> v = [scene.LastTriangles, scene.LastDrawCalls, scene.LastSkyRows, scene.LastBillboardQuads, scene.LastBillboardArea,
            ((p?.Triangles ?? 0) + 1) / 2, p?.Area ?? 0, p?.Textures ?? 0, p?.Draws ?? 0, p?.Binds ?? 0];
        for (var i = 0; i < v.Length; i++) _values[i].Add(v[i]);
    }

    public Picture Median()
    {
        double M(int i) => _values[i].Count == 0 ? 0 : BenchWindow.Percentile(_values[i].ToArray(), 0.5);
        return new Picture((int)M(0), (int)M(1), (int)M(2), (int)M(3), M(4), (int)M(5), M(6), (int)M(7), (int)M(8), (int)M(9));
    }

    /// <summary>"UI layer: D draws, B texture binds, T textures, Q quads covering C window-fulls; …" for the median frame.</summary>
    public static string Line(Picture p, int width, int height)
    {
        double window = (double)width * height;
        return string.Format(CultureInfo.InvariantCulture,
            "UI layer: {0} draws, {1} texture binds, {2} textures, {3} quads covering {4:F2} window-fulls; scene: {5} triangles in {6} draws, sky {7} rows, sprites and particles {8} quads covering {9:F2} window-fulls (median frame)",
            p.UiDraws, p.UiBinds, p.UiTextures, p.UiQuads, p.UiArea / window, p.Triangles, p.Draws, p.SkyRows, p.ParticleQuads, p.ParticleArea / window);
    }
}
