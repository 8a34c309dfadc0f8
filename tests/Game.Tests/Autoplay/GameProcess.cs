using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Autoplay;
using Game.Data;
using Game.Persistence;

namespace Game.Tests.Autoplay;

/// <summary>One headless game process on a data folder of its own, with the version check answered at once (refused).</summary>
public sealed class GameProcess : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string Folder;
    public readonly List<string> Errors = new();

    /// <summary>
    /// Faults of other screens that the bot reaches and that are reported, not the bot's own: the sign-in
    /// screen looks the alien reward up by id 0 (the reward names no alien, it means the next one).
    /// </summary>
    public static readonly string[] KnownFaults = ["Csv/Alien has no id 0"];

    /// <summary>Errors logged so far, without the known faults of other screens.</summary>
    public IEnumerable<string> UnexpectedErrors => Errors.Where(e => !KnownFaults.Any(e.Contains));
    public AutoplaySession? Session { get; private set; }

    public GameProcess(string folder)
    {
        Folder = folder;
        Host = new HeadlessHost(folder);
        NetworkTime.ResetForTests();
        DataManager.Reset();
        GameSettingsFile.ResetForTests();
        var settings = GameSettingsFile.Load();
        settings.versionUrl = "http://127.0.0.1:9/none";
        GameSettingsFile.Current = settings;
        Log.Written += OnLog;
    }

    void OnLog(bool isError, string text)
    {
        if (isError) Errors.Add(text);
    }

    public string SavePath => Path.Combine(Folder, UserDataController.SaveFolder, UserDataController.SaveFile);

    /// <summary>Starts the bot, the recorder or the replay as the command line would, then the game.</summary>
    public GameProcess Start(AutoplayOptions? options = null, Func<RecordingHeader, RecordingHeader>? terms = null)
    {
        Session = options == null ? null : AutoplaySession.Start(options with { Headless = true });
        if (Session != null && terms != null) SessionTerms.Apply(terms(Session.Terms));
        GameSetup.Start();
        return this;
    }

    public bool InCity => SceneManager.Active.Name == "City";

    public void Dispose()
    {
        Host.Dispose();
        Log.Written -= OnLog;
        NetworkTime.ResetForTests();
        GameSettingsFile.ResetForTests();
        DataManager.Reset();
    }

    public static string NewFolder(string what) => Path.Combine(Path.GetTempPath(), $"saucer-{what}-" + Guid.NewGuid().ToString("N"));

    /// <summary>The save as JSON with its time stamps blanked (they follow the frame the city opened, which the network decides).</summary>
    public static string SaveWithoutStamps(string path)
    {
        var data = (DataOnDisk)IOHelper.GetData(path, typeof(DataOnDisk))!;
        data.lastTime = data.nextUFOTime = data.lastSignUTC = data.lastMissionRefreshTime = "";
        return IOHelper.SerializeObject(data);
    }
}
