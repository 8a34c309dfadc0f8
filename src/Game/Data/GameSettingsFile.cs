using System.Text.Json;
using Engine.Assets;

namespace Game.Data;

/// <summary>
/// Build settings read from assets/Settings/GameSettings.json: the save cipher's key text, where the releases
/// are hosted, the channel, and switches for testing. Kept out of the code so that a build can change them
/// without a programmer. The build's own version number comes from the project (Foundation.BuildVersion).
/// </summary>
public sealed class GameSettingsFile
{
    public const string ResourcePath = "Settings/GameSettings.json";

    public string saveKey { get; set; } = "";
    public string timeServer { get; set; } = "";
    /// <summary>
    /// The one address whoever hosts the releases sets: the folder tools/publish.sh writes, served as it is.
    /// <see cref="versionUrl"/> and <see cref="releasePage"/> left empty are its version.json and index.html;
    /// with neither set, the version check is skipped.
    /// </summary>
    public string releaseBase { get; set; } = "";
    public string versionUrl { get; set; } = "";
    public string curPlatform { get; set; } = "Tap";
    /// <summary>Where the desktop builds are downloaded: the update page of a fallback entry that names none.</summary>
    public string releasePage { get; set; } = "";
    /// <summary>The update pages used when the version file cannot be fetched or read.</summary>
    public List<PlatformUnit> versionFallback { get; set; } = new();
    /// <summary>Makes the network utility answer "no network" (to try the offline messages).</summary>
    public bool forceOffline { get; set; }

    static GameSettingsFile? _current;

    public static GameSettingsFile Current
    {
        get => _current ??= Load();
        set => _current = value;
    }

    /// <summary>The channel named by <see cref="curPlatform"/>: its enumeration name or its channel text.</summary>
    public PlatForm Platform => TryReadChannel(curPlatform, out var p)
        ? p
        : throw new DataFaultException(ResourcePath, $"curPlatform: '{Game.Foundation.Excerpt.Of(curPlatform)}' is no channel (one of {string.Join(", ", Enum.GetNames<PlatForm>())})");

    /// <summary>Exact names only: a near miss or a number would quietly pick another channel's entry.</summary>
    public static bool TryReadChannel(string? text, out PlatForm platform)
    {
        foreach (var p in Enum.GetValues<PlatForm>())
            if (text == p.ToString() || text == PlatFormNames.ChannelText(p))
            {
                platform = p;
                return true;
            }
        platform = PlatForm.Tap;
        return false;
    }

    public static GameSettingsFile Load() => Parse(AssetFolder.ReadText(ResourcePath)
        ?? throw new DataFaultException(ResourcePath, "the settings file is missing from the assets"));

    public static GameSettingsFile Parse(string text)
    {
        GameSettingsFile? settings;
        try { settings = JsonSerializer.Deserialize<GameSettingsFile>(text); }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } l ? (int)l + 1 : 0;
            var column = e.BytePositionInLine is { } c ? (int)c + 1 : 0;
            throw new DataFaultException(ResourcePath, line, column, null, e.Message, e);
        }
        if (settings == null) throw new DataFaultException(ResourcePath, "the settings file is empty");
        if (settings.saveKey == null || settings.saveKey.Length != 32 || settings.saveKey.Any(c => c > 127))
            throw new DataFaultException(ResourcePath, "saveKey must be 32 ASCII characters");
        _ = settings.Platform;
        ResolveRelease(settings);
        settings.versionFallback ??= new();
        for (var i = 0; i < settings.versionFallback.Count; i++)
        {
            if (settings.versionFallback[i] is not { } u)
                throw new DataFaultException(ResourcePath, $"versionFallback[{i}]: an entry, not null");
            if (string.IsNullOrEmpty(u.url))
            {
                // With no release page (nobody hosts the releases yet) an outdated build's dialog shows no address.
                if (settings.releasePage.Length > 0 && !PlatFormNames.IsWebAddress(settings.releasePage))
                    throw new DataFaultException(ResourcePath, $"versionFallback[{i}] names no url, and releasePage is no http or https address");
                u.url = settings.releasePage;
            }
            else if (!PlatFormNames.IsWebAddress(u.url))
                throw new DataFaultException(ResourcePath, $"versionFallback[{i}]: the url must be an http or https address");
        }
        return settings;
    }

    /// <summary>The version file and the release page under <see cref="releaseBase"/>, unless set on their own.</summary>
    static void ResolveRelease(GameSettingsFile settings)
    {
        settings.releaseBase ??= "";
        settings.versionUrl ??= "";
        settings.releasePage ??= "";
        if (settings.releaseBase.Length == 0) return;
        if (!PlatFormNames.IsWebAddress(settings.releaseBase))
            throw new DataFaultException(ResourcePath, "releaseBase must be an http or https address (or empty when nobody hosts the releases)");
        var folder = settings.releaseBase.EndsWith('/') ? settings.releaseBase : settings.releaseBase + "/";
        if (settings.versionUrl.Length == 0) settings.versionUrl = folder + VersionFileName;
        if (settings.releasePage.Length == 0) settings.releasePage = folder + ReleasePageName;
    }

    /// <summary>The names tools/publish.sh gives the version file and the release page beside the archives.</summary>
    public const string VersionFileName = "version.json";
    public const string ReleasePageName = "index.html";

    internal static void ResetForTests() => _current = null;
}
