using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.UI;
using Game.Data;
using Xunit;

namespace Game.Tests.Sprites;

/// <summary>
/// The pictures the game ships: every one the settings name and every one the sprites README lists
/// is there, is a PNG with an alpha channel and has a size a screen can use.
/// </summary>
public sealed partial class ShippedSpriteTests : IDisposable
{
    const string SpritesDir = "Sprites";
    const int MinSide = 16;
    const int MaxSide = 1024;

    /// <summary>The floating gold fades out at this frame of the coin animation, so the list must reach it.</summary>
    const int FloatingGoldEventFrame = 9;

    [GeneratedRegex(@"^\|\s*(?<file>[^|\s]+\.png)\s*\|\s*(?<w>\d+)x(?<h>\d+)\s*\|")]
    private static partial Regex ReadmeRow();

    public ShippedSpriteTests() => DataManager.Reset();

    public void Dispose() => DataManager.Reset();

    static IEnumerable<(string File, int W, int H)> ReadmeRows()
    {
        var readme = AssetFolder.ReadText($"{SpritesDir}/README.md") ?? throw new FileNotFoundException("assets/Sprites/README.md is missing");
        foreach (var line in readme.Split('\n'))
        {
            var m = ReadmeRow().Match(line.Trim());
            if (m.Success) yield return (m.Groups["file"].Value, int.Parse(m.Groups["w"].Value), int.Parse(m.Groups["h"].Value));
        }
    }

    /// <summary>Width, height and whether the PNG carries alpha (colour type 4 or 6), from its header.</summary>
    static (Vector2 Size, bool Alpha) Header(string shipped)
    {
        var path = AssetFolder.PathOf(shipped);
        Assert.True(File.Exists(path), $"{shipped} is missing");
        var size = Sprite.ReadPngSize(path);
        Assert.True(size != null, $"{shipped} is not a PNG");
        var head = new byte[26];
        using (var s = File.OpenRead(path)) s.ReadExactly(head);
        return (size!.Value, head[25] is 4 or 6);
    }

    static void AssertUsable(string shipped)
    {
        var (size, alpha) = Header(shipped);
        Assert.InRange(size.X, MinSide, MaxSide);
        Assert.InRange(size.Y, MinSide, MaxSide);
        Assert.True(alpha, $"{shipped} has no alpha channel: its background would not be transparent");
    }

    [Fact]
    public void Every_language_picture_of_the_settings_is_shipped()
    {
        var languages = SettingsLoader.LoadSetting().languages;
        Assert.Equal(SettingsLoader.LanguageCount, languages.Length);
        foreach (var l in languages)
        {
            string[] paths = [l.sprs.winTitleSpr, l.sprs.loseTitleSpr, l.sprs.logo, l.sprs.newSpr];
            Assert.All(paths, p => Assert.False(string.IsNullOrWhiteSpace(p), $"{l.lanName} names an empty picture"));
            foreach (var p in paths) AssertUsable(Sprite.FileOf(p));
            Assert.Equal(4, paths.Distinct().Count());
        }
    }

    [Fact]
    public void Every_listed_picture_is_shipped_at_its_listed_size()
    {
        var rows = ReadmeRows().ToList();
        Assert.NotEmpty(rows);
        Assert.Equal(rows.Count, rows.Select(r => r.File).Distinct().Count());
        foreach (var (file, w, h) in rows)
        {
            var shipped = $"{SpritesDir}/{file}";
            AssertUsable(shipped);
            Assert.Equal(new Vector2(w, h), Header(shipped).Size);
        }
    }

    [Fact]
    public void Every_shipped_picture_is_listed()
    {
        var root = AssetFolder.PathOf(SpritesDir);
        var shipped = Directory.GetFiles(root, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Order().ToList();
        Assert.Equal(shipped, ReadmeRows().Select(r => r.File).Order().ToList());
    }

    [Fact]
    public void The_coin_animation_reaches_the_floating_golds_fade_frame()
    {
        var frames = ReadmeRows().Select(r => r.File).Where(f => f.StartsWith("Coin/Coin_", StringComparison.Ordinal)).ToList();
        var count = frames.Count;
        Assert.True(count > FloatingGoldEventFrame, $"{count} coin frames: the floating gold's event at frame {FloatingGoldEventFrame} would never fire and the label never leave");
        // Numbered without gaps from 0, so the frame list the scene builds is the whole turn.
        Assert.Equal(Enumerable.Range(0, count).Select(i => $"Coin/Coin_{i}.png"), frames.OrderBy(f => int.Parse(f[10..^4])));
        Assert.All(frames, f => Assert.Equal(new Vector2(128, 128), Header($"{SpritesDir}/{f}").Size));
    }
}
