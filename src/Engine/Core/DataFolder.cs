namespace Engine.Core;

/// <summary>The game's persistent data folder (saves, preferences, logs).</summary>
public static class DataFolder
{
    public const string AppFolderName = "SaucerRanch";
    static string? _path;

    /// <summary>The folder; defaults to $XDG_DATA_HOME/SaucerRanch, else the system's place for
    /// application data: ~/.local/share, %LOCALAPPDATA% on Windows, ~/Library/Application Support on macOS.</summary>
    public static string Path => _path ??= DefaultPath();

    internal static string? PathOrNull => _path;

    /// <summary>Sets the folder (the --data-dir option, tests) and creates it.</summary>
    public static void Use(string path)
    {
        _path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(_path);
        Log.Reset();
    }

    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg
            : OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : OperatingSystem.IsMacOS() ? System.IO.Path.Combine(home, "Library", "Application Support")
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(root, AppFolderName);
    }

    internal static void Reset() { _path = null; Log.Reset(); }
}
