using Engine.Assets;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Finds clips for <see cref="Resources"/>: a path such as "audio/click" names a .wav or .ogg file
/// under the asset folder, matched without regard to case ("assets/Audio/Click.wav").
/// </summary>
public static class AudioClipLoader
{
    static readonly string[] Extensions = [".wav", ".ogg"];

    /// <summary>The loader registered with <see cref="Resources.AddLoader"/>.</summary>
    public static object? Load(string path, Type requested)
    {
        if (!requested.IsAssignableFrom(typeof(AudioClip))) return null;
        var file = FindFile(path);
        if (file == null) return null;
        try { return AudioClip.FromFile(file, path); }
        catch (Exception e) when (e is InvalidDataException or IOException or EndOfStreamException or UnauthorizedAccessException)
        {
            Log.Error($"sound {file} unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>The file for a resource path under the asset folder, or null.</summary>
    public static string? FindFile(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var parts = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || Path.IsPathRooted(path) || parts.Any(p => p is "." or "..")) return null;
        var dir = AssetFolder.Root;
        for (var i = 0; i < parts.Length - 1; i++)
        {
            dir = Match(dir, parts[i], directories: true);
            if (dir == null) return null;
        }
        var last = parts[^1];
        var hasExtension = Extensions.Any(e => last.EndsWith(e, StringComparison.OrdinalIgnoreCase));
        if (hasExtension) return Match(dir, last, directories: false);
        foreach (var ext in Extensions)
        {
            var hit = Match(dir, last + ext, directories: false);
            if (hit != null) return hit;
        }
        return null;
    }

    static string? Match(string dir, string name, bool directories)
    {
        var exact = Path.Combine(dir, name);
        if (directories ? Directory.Exists(exact) : File.Exists(exact)) return exact;
        if (!Directory.Exists(dir)) return null;
        var entries = directories ? Directory.EnumerateDirectories(dir) : Directory.EnumerateFiles(dir);
        return entries.FirstOrDefault(e => string.Equals(Path.GetFileName(e), name, StringComparison.OrdinalIgnoreCase));
    }
}
