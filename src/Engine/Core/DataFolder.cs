namespace Engine.Core;

/// <summary>The game's persistent data folder (saves, preferences, logs).</summary>
public static class DataFolder
{
    public const string AppFolderName = "SaucerRanch";
    static string? _path;

    /// <summary>The folder; defaults to the system's place for application data: $XDG_DATA_HOME (or
    /// ~/.local/share) on Linux, %LOCALAPPDATA% on Windows, ~/Library/Application Support on macOS.</summary>
    public static string Path => _path ??= DefaultPath();

    internal static string? PathOrNull => _path;

    /// <summary>Sets the folder (the --data-dir option, tests) and creates it.</summary>
    public static void Use(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(full);
        _path = full;
        Log.Reset();
    }

    /// <summary>
    /// <see cref="Use"/> for a folder named from outside: what is wrong with it, in words for the player, instead
    /// of an exception (an empty name, a parent the user may not write, a file in its place).
    /// </summary>
    public static string? TryUse(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "an empty name is no folder";
        string full;
        try { full = System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return e.Message; }
        if (File.Exists(full)) return "a file of that name is in the way";
        try { Use(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
        return null;
    }

    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // XDG_DATA_HOME is a Linux desktop's setting: on Windows and macOS the save stays where the system keeps
        // every program's data, whatever a shell profile exports.
        var root = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : OperatingSystem.IsMacOS() ? System.IO.Path.Combine(home, "Library", "Application Support")
            : !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(root, AppFolderName);
    }

    internal static void Reset() { _path = null; Log.Reset(); }
}
