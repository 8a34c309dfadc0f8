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

    /// <summary>The player's own folder; throws when the system names no home folder (see <see cref="TryDefaultPath"/>).</summary>
    public static string DefaultPath() => TryDefaultPath(out var path) is { } why ? throw new InvalidOperationException(why) : path;

    /// <summary>
    /// The player's own folder, always an absolute one; what is wrong when the system names no home folder (HOME
    /// unset, relative or naming a folder that does not exist): a relative folder would put the save wherever the
    /// game happened to be started.
    /// </summary>
    public static string? TryDefaultPath(out string path)
    {
        path = "";
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root;
        // XDG_DATA_HOME is a Linux desktop's setting: on Windows and macOS the save stays where the system keeps
        // every program's data, whatever a shell profile exports.
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (!System.IO.Path.IsPathFullyQualified(root)) return "no folder for application data is known (%LOCALAPPDATA% is not set)";
        }
        else if (!OperatingSystem.IsMacOS() && !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathFullyQualified(xdg)) root = xdg;
        else
        {
            // Unverified, so that a HOME naming nothing is seen here rather than coming back as "".
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(home)) return "no home folder is known (HOME is not set and the user has none)";
            if (!System.IO.Path.IsPathFullyQualified(home)) return $"no home folder is known (HOME is \"{home}\", not an absolute folder)";
            if (!Directory.Exists(home)) return $"no home folder is known (HOME names {home}, which does not exist)";
            root = OperatingSystem.IsMacOS() ? System.IO.Path.Combine(home, "Library", "Application Support")
                : System.IO.Path.Combine(home, ".local", "share");
        }
        path = System.IO.Path.Combine(root, AppFolderName);
        return null;
    }

    internal static void Reset() { _path = null; Log.Reset(); }
}
