using Engine.Core;

namespace Game.Autoplay;

/// <summary>
/// Sets up the bot, the recorder and the replay for one process, after the engine reset and before the
/// first scene. Every one of them puts the session on repeatable terms (seed, clock, fixed step), so a
/// recorded session, bot or person, replays exactly.
/// </summary>
public sealed class AutoplaySession
{
    AutoplaySession(RecordingHeader terms) { Terms = terms; }

    public RecordingHeader Terms { get; }
    public AutoplayBot? Bot { get; private init; }
    public ReplayDriver? Replay { get; private init; }
    /// <summary>The step the host must run at: the recording's own on a replay.</summary>
    public double Step => Terms.Step;

    /// <summary>
    /// Starts what <paramref name="options"/> asks for. A recording that cannot be read throws
    /// <see cref="RecordingFormatException"/> naming the line; a combination that makes no sense throws
    /// <see cref="ArgumentException"/>.
    /// </summary>
    public static AutoplaySession? Start(AutoplayOptions options)
    {
        if (!options.Any) return null;
        if (CheckCombination(options) is { } wrong) throw new ArgumentException(wrong);

        if (options.ReplayPath != null)
        {
            var recording = RecordingFormat.Load(options.ReplayPath);
            var replay = new ReplayDriver(recording) { QuitAtEnd = options.Headless };
            var session = new AutoplaySession(recording.Header) { Replay = replay };
            if (options.RecordPath != null) BeginRecording(options.RecordPath, recording.Header);
            replay.Install();
            if (options.Headless) PaceTheBoot();
            return session;
        }

        var terms = SessionTerms.Fresh(options.Step);
        if (options.RecordPath != null) BeginRecording(options.RecordPath, terms);
        SessionTerms.Apply(terms);
        AutoplayBot? bot = null;
        if (options.Autoplay)
        {
            bot = AutoplayBot.ForTheGame();
            bot.Install();
        }
        if (options.Headless && options.RecordPath != null) PaceTheBoot();
        return new AutoplaySession(terms) { Bot = bot };
    }

    /// <summary>What is wrong with the options before anything starts (the recording is read too), or null.</summary>
    public static string? Check(AutoplayOptions options)
    {
        if (CheckCombination(options) is { } wrong) return wrong;
        if (options.ReplayPath == null) return null;
        RecordingHeader header;
        try { header = RecordingFormat.Load(options.ReplayPath).Header; }
        catch (RecordingFormatException e) { return e.Message; }
        if ((float)header.Step != (float)options.Step)
            return $"{options.ReplayPath} was recorded at a step of {header.Step} s; this host steps {options.Step} s";
        return null;
    }

    static string? CheckCombination(AutoplayOptions options)
    {
        if (options.Autoplay && options.ReplayPath != null)
            return "--autoplay and --replay cannot be used together: the input comes from one of them";
        if (options.ReplayPath != null && options.RecordPath != null && SamePath(options.ReplayPath, options.RecordPath))
            return "--record must name another file than --replay";
        return null;
    }

    /// <summary>Puts the boot pacer in front of whatever feeds the input (or nothing).</summary>
    static void PaceTheBoot()
    {
        var pacer = new BootPacer();
        var feed = EngineRuntime.InputSource;
        EngineRuntime.InputSource = () =>
        {
            pacer.BeforeFrame();
            feed?.Invoke();
        };
    }

    static void BeginRecording(string path, RecordingHeader terms)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
        InputRecorder.Begin(new StreamWriter(full, append: false, new System.Text.UTF8Encoding(false)), terms);
        Log.Message("recording input to " + full);
    }

    static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
}
