using Engine.Core;
using Game.Foundation;

namespace Desktop;

/// <summary>What a released build says about itself: its version, where it keeps its data and how it is started.</summary>
public static class ReleaseSession
{
    /// <summary>What --version prints.</summary>
    public static string VersionLine => $"Saucer Ranch {BuildVersion.Text}";

    /// <summary>The address itself when it is an absolute http or https address; null otherwise.</summary>
    public static string? CheckVersionUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? url : null;

    /// <summary>Opens the session's log with the version and points the version check where --version-url says.</summary>
    public static void Begin(DesktopOptions options)
    {
        Log.Message(BuildVersion.Banner);
        if (options.VersionUrl is { } url) Game.Services.VersionManager.UrlOverride = url;
    }

    /// <summary>The top of --help: how this system starts the game and where it keeps the player's data.</summary>
    public static string HelpHeader()
    {
        var (start, data) = OperatingSystem.IsWindows()
            ? ("SaucerRanch.exe [options]          (double-click it, or from a command prompt in its folder)",
                @"%LOCALAPPDATA%\SaucerRanch")
            : OperatingSystem.IsMacOS()
                ? ("open SaucerRanch.app --args [options]   (or SaucerRanch.app/Contents/MacOS/SaucerRanch [options])",
                    "~/Library/Application Support/SaucerRanch")
                : ("./SaucerRanch [options]            (in the game's folder; without a screen: xvfb-run -a ./SaucerRanch)",
                    "$XDG_DATA_HOME/SaucerRanch, or ~/.local/share/SaucerRanch");
        return $"usage: {start}\n"
            + "   or: dotnet run --project src/Desktop -- [options]   (from the source)\n"
            + $"the save, preferences and log: {data}\n\n";
    }
}
