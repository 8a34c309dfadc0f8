namespace Desktop.Tests;

/// <summary>
/// A copy of the built game whose shipped files a test may break: the program files are copied (the runtime
/// finds the assets beside the real file), the asset folders linked, except those the test asks to own.
/// </summary>
public sealed class GameCopy : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "saucer-copy-" + Guid.NewGuid().ToString("N"));
    public string Dll => Path.Combine(Folder, "SaucerRanch.dll");

    /// <param name="ownedAssetFolders">Asset folders copied so that their files can be changed, e.g. "Settings".</param>
    public GameCopy(params string[] ownedAssetFolders)
    {
        var built = AppContext.BaseDirectory;
        Directory.CreateDirectory(Path.Combine(Folder, "assets"));
        foreach (var file in Directory.GetFiles(built)) File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(built))
            if (Path.GetFileName(dir) != "assets") Directory.CreateSymbolicLink(Path.Combine(Folder, Path.GetFileName(dir)), dir);
        foreach (var dir in Directory.GetDirectories(Path.Combine(built, "assets")))
        {
            var name = Path.GetFileName(dir);
            var target = Path.Combine(Folder, "assets", name);
            if (!ownedAssetFolders.Contains(name)) Directory.CreateSymbolicLink(target, dir);
            else
            {
                Directory.CreateDirectory(target);
                foreach (var file in Directory.GetFiles(dir)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
            }
        }
    }

    public string Asset(string relative) => Path.Combine(Folder, "assets", relative);

    /// <summary>Replaces the first occurrence of <paramref name="find"/> in a shipped file.</summary>
    public void Change(string relative, string find, string replace)
    {
        var path = Asset(relative);
        var text = File.ReadAllText(path);
        var at = text.IndexOf(find, StringComparison.Ordinal);
        if (at < 0) throw new InvalidOperationException($"'{find}' is not in {relative}");
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
