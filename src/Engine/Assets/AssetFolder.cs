namespace Engine.Assets;

/// <summary>The read-only data the game ships, in the "assets" folder next to the executable.</summary>
public static class AssetFolder
{
    static string? _root;

    public static string Root
    {
        get => _root ??= Find();
        set => _root = value;
    }

    /// <summary>Full path of a shipped file, e.g. "Csv/Animal.csv".</summary>
    public static string PathOf(string relative) => System.IO.Path.Combine(Root, relative.Replace('\\', '/'));

    /// <summary>Reads a shipped text file; null when it does not exist.</summary>
    public static string? ReadText(string relative)
    {
        var path = PathOf(relative);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    static string Find()
    {
        // The build copies assets next to the output; tools started from the source tree find the repository's copy.
        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        // A macOS bundle keeps them in Contents/Resources, beside the Contents/MacOS of the executable.
        var bundled = System.IO.Path.Combine(AppContext.BaseDirectory, "..", "Resources", "assets");
        if (Directory.Exists(bundled)) return System.IO.Path.GetFullPath(bundled);
        // A single-file build unpacked to a temporary folder keeps its assets beside the executable itself.
        if (Environment.ProcessPath is { } exe && System.IO.Path.GetDirectoryName(exe) is { } exeFolder
            && Directory.Exists(System.IO.Path.Combine(exeFolder, "assets")))
            return System.IO.Path.Combine(exeFolder, "assets");
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(System.IO.Path.Combine(d.FullName, "SaucerRanch.slnx")))
                return System.IO.Path.Combine(d.FullName, "assets");
        return beside;
    }
}
