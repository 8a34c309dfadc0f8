using System.Diagnostics;
using System.Text;
using Raylib_cs;

namespace SpriteMaker;

/// <summary>
/// The picture maker (dotnet run --project tools/SpriteMaker [-- DIR]): paints every 2D picture the
/// screens use on the CPU, without a window, and writes them as PNG files with a README listing them,
/// by default into the repository's assets/Sprites. Also writes a contact sheet of all of them for
/// looking them over.
/// </summary>
public static class Program
{
    public const string ReadmeName = "README.md";
    public const string SheetFile = "sprites-sheet.png";
    const string Usage = "usage: dotnet run --project tools/SpriteMaker [-- DIR]   (DIR defaults to the repository's assets/Sprites)\n"
        + "       dotnet run --project tools/SpriteMaker -- --app-icons [DIR]   (the release's icons; DIR defaults to tools/release/icons)";

    public static int Main(string[] args)
    {
        if (args is ["--app-icons", ..] && args.Length <= 2) return RunAppIcons(args.Length == 2 ? args[1] : null);
        if (args.Length > 1 || args is [var first] && first.StartsWith('-'))
        {
            var help = args is ["--help"] || args is ["-h"];
            (help ? Console.Out : Console.Error).WriteLine(help ? Usage : $"unknown arguments {string.Join(' ', args)}\n{Usage}");
            return help ? 0 : 2;
        }
        return Run(args.Length == 1 ? args[0] : null);
    }

    /// <summary>Paints every picture into <paramref name="folder"/> (default assets/Sprites of the repository).</summary>
    public static int Run(string? folder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var repo = RepositoryRoot();
        if (repo == null)
        {
            Console.Error.WriteLine("the picture maker reads the fonts and language documents of the repository: run it inside it");
            return 2;
        }
        var assets = Path.Combine(repo, "assets");
        var outDir = Path.GetFullPath(folder ?? Path.Combine(assets, "Sprites"));
        try
        {
            var clock = Stopwatch.StartNew();
            var pen = new GlyphPen(Path.Combine(assets, "Fonts"));
            var languages = SpriteCatalog.Languages.Select(l => LanguageTexts.Load(Path.Combine(assets, "Lang"), l)).ToArray();
            var entries = SpriteCatalog.Entries(pen, languages);
            var written = new List<(SpriteEntry, string)>();
            foreach (var e in entries)
            {
                var file = Path.Combine(outDir, e.File);
                var picture = new Picture(e.Width, e.Height);
                e.Paint(picture);
                picture.Save(file);
                written.Add((e, file));
                Console.WriteLine($"{e.File} {e.Width}x{e.Height}");
            }
            File.WriteAllText(Path.Combine(outDir, ReadmeName), Readme(entries), new UTF8Encoding(false));
            var sheet = Path.Combine(Path.GetTempPath(), SheetFile);
            ContactSheet.Write(written, Path.Combine(assets, "Fonts", GlyphPen.LatinFile), sheet);
            Console.WriteLine($"{entries.Count} pictures in {outDir} ({clock.Elapsed.TotalSeconds:0.0} s); contact sheet {sheet}");
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or KeyNotFoundException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine($"the picture maker: {e.Message}");
            return 1;
        }
    }

    /// <summary>Paints the game's icon for the release builds into <paramref name="folder"/> (default tools/release/icons).</summary>
    public static int RunAppIcons(string? folder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var repo = RepositoryRoot();
        var outDir = Path.GetFullPath(folder ?? Path.Combine(repo ?? ".", "tools", "release", "icons"));
        try { AppIcons.Write(outDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"the picture maker: {e.Message}");
            return 1;
        }
        Console.WriteLine($"the release icons are in {outDir}");
        return 0;
    }

    /// <summary>The README beside the pictures: every file and what it is for.</summary>
    public static string Readme(IReadOnlyList<SpriteEntry> entries)
    {
        var sb = new StringBuilder();
        sb.Append("# Sprites\n\n");
        sb.Append("The game's 2D pictures, painted by our own code. Do not edit them by hand: change the painter in\n");
        sb.Append("tools/SpriteMaker and make them again (from the repository root):\n\n");
        sb.Append("    dotnet run --project tools/SpriteMaker\n\n");
        sb.Append("A resource path names a file without its extension, e.g. \"Coin/Coin_0\" is Coin/Coin_0.png.\n\n");
        sb.Append($"Coin/Coin_0 to Coin_{CoinArt.Frames - 1} are one full turn of the coin, in order. The floating gold over the city and\n");
        sb.Append("the gold icon of a bonus run's result play them as a frame animation; the floating gold fades out at\n");
        sb.Append("frame 9, so the list must keep at least ten frames.\n\n");
        sb.Append("The pictures under Lang/ spell texts of the language documents (the result titles \"winTitle\" and\n");
        sb.Append("\"loseTitle\", the logo \"gameTitle\", the NEW badge \"text10\"): make them again when those texts change.\n\n");
        sb.Append("| File | Size | What it is for |\n|---|---|---|\n");
        foreach (var e in entries) sb.Append($"| {e.File} | {e.Width}x{e.Height} | {e.Purpose} |\n");
        return sb.ToString();
    }

    static string? RepositoryRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "SaucerRanch.slnx"))) return d.FullName;
        return null;
    }
}
