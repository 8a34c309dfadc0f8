using System.Diagnostics;
using Engine.Assets;

namespace Desktop;

/// <summary>
/// Loads the shipped UI pictures (decoded, uploaded, mipmapped) a few at a time while the loading screen stands,
/// so that the first opening of a screen, the result count or a reward pop-up finds its pictures ready instead of
/// reading them in a frame the player waits for. The language's own pictures (titles, logo) are left to first use:
/// only one language of them is ever shown.
/// </summary>
public sealed class SpritePreload
{
    readonly Queue<string> _left;

    public SpritePreload()
    {
        var folder = AssetFolder.PathOf("Sprites");
        IEnumerable<string> paths = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
                .Where(p => !p.StartsWith("Lang/", StringComparison.Ordinal) && !p.StartsWith("App/", StringComparison.Ordinal))
                // The name the screens ask for: the folder and the file without ".png".
                .Select(p => p[..^4])
                .Order(StringComparer.Ordinal)
            : [];
        _left = new Queue<string>(paths);
    }

    public bool Done => _left.Count == 0;

    /// <summary>Loads pictures for about <paramref name="milliseconds"/> (at least one while any is left).</summary>
    public void LoadFor(double milliseconds)
    {
        var slice = Stopwatch.StartNew();
        while (_left.Count > 0)
        {
            RenderingUI.UiTextures.Get(_left.Dequeue());
            if (slice.Elapsed.TotalMilliseconds >= milliseconds) return;
        }
    }
}
