using System.Text.Json;
using Engine.Assets;

namespace Game.Boot;

/// <summary>
/// Build settings read from assets/Settings/GameSettings.json: the save cipher's key text, the
/// remote version file's address, the channel and the enciphered version number, and switches
/// for testing. Kept out of the code so that a build can change them without a programmer.
/// </summary>
public sealed class GameSettingsFile
{
    public const string ResourcePath = "Settings/GameSettings.json";

    public string saveKey { get; set; } = "";
    public string timeServer { get; set; } = "";
    public string versionUrl { get; set; } = "";
    public string curPlatform { get; set; } = "Tap";
    public string versionCode { get; set; } = "";
    /// <summary>Makes the network utility answer "no network" (to try the offline messages).</summary>
    public bool forceOffline { get; set; }

    static GameSettingsFile? _current;

    public static GameSettingsFile Current
    {
        get => _current ??= Load();
        set => _current = value;
    }

    public static GameSettingsFile Load()
    {
        var text = AssetFolder.ReadText(ResourcePath)
            ?? throw new InvalidOperationException($"{ResourcePath} is missing from the assets");
        var settings = JsonSerializer.Deserialize<GameSettingsFile>(text)
            ?? throw new InvalidOperationException($"{ResourcePath} is empty");
        if (settings.saveKey.Length != 32 || settings.saveKey.Any(c => c > 127))
            throw new InvalidOperationException($"{ResourcePath}: saveKey must be 32 ASCII characters");
        return settings;
    }

    internal static void ResetForTests() => _current = null;
}
