using Engine.Core;
using Game.Foundation;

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
    /// <see cref="RecordingFormatException"/> naming the line; a combination that makes no sense, or a
    /// recording file that cannot be made, throws <see cref="ArgumentException"/>.
    /// </summary>
    public static AutoplaySession? Start(AutoplayOptions options)
    {
        if (!options.Any) return null;
        if (CheckCombination(options) is { } wrong) throw new ArgumentException(wrong);
        var checkedBefore = _checked is { } c && c.Options with { Headless = options.Headless } == options ? c : null;
        _checked = null;

        if (options.ReplayPath != null)
        {
            // A pipe can be read once: the recording that Check read is the one played.
            var recording = checkedBefore?.Recording ?? RecordingFormat.Load(options.ReplayPath, options.Step);
            var replay = new ReplayDriver(recording) { QuitAtEnd = options.Headless };
            var session = new AutoplaySession(recording.Header) { Replay = replay };
            if (options.RecordPath != null) BeginRecording(options.RecordPath, checkedBefore?.RecordFile, recording.Header);
            replay.Install();
            return session;
        }

        var terms = SessionTerms.Fresh(options.Step);
        if (options.RecordPath != null) BeginRecording(options.RecordPath, checkedBefore?.RecordFile, terms);
        SessionTerms.Apply(terms);
        AutoplayBot? bot = null;
        if (options.Autoplay)
        {
            bot = AutoplayBot.ForTheGame();
            bot.Install();
        }
        return new AutoplaySession(terms) { Bot = bot };
    }

    sealed record Checked(AutoplayOptions Options, InputRecording? Recording, FileStream? RecordFile);
    static Checked? _checked;

    /// <summary>
    /// What is wrong with the options before anything starts, or null: the recording to replay is read
    /// whole, and the file to record into is opened, so neither can fail once the game runs.
    /// </summary>
    public static string? Check(AutoplayOptions options)
    {
        if (CheckCombination(options) is { } wrong) return wrong;
        InputRecording? recording = null;
        if (options.ReplayPath != null)
        {
            try { recording = RecordingFormat.Load(options.ReplayPath, options.Step); }
            catch (RecordingFormatException e) { return e.Message; }
        }
        FileStream? file = null;
        if (options.RecordPath != null && OpenRecordFile(options.RecordPath, out file) is { } cannot) return cannot;
        _checked?.RecordFile?.Dispose();
        _checked = new Checked(options, recording, file);
        return null;
    }

    /// <summary>Opens the file to record into; a folder that is missing is not made.</summary>
    static string? OpenRecordFile(string path, out FileStream? file)
    {
        file = null;
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--record {Excerpt.Of(path)}: is no file name: {e.Message}";
        }
        if (Directory.Exists(full)) return $"--record {path}: is a folder; give a file to write the recording to";
        var dir = Path.GetDirectoryName(full);
        if (dir != null && !Directory.Exists(dir)) return $"--record {path}: the folder {dir} does not exist";
        try
        {
            // Emptied here, not once the game runs: a file that takes no writing is refused before anything starts.
            file = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            // The first line is the same for every session: writing it now shows the file takes writing.
            file.Write(System.Text.Encoding.UTF8.GetBytes(RecordingFormat.HeaderLines(new RecordingHeader()).First() + "\n"));
            file.Flush();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { file?.Dispose(); } catch (IOException) { }
            file = null;
            return $"--record {path}: cannot be written: {e.Message}";
        }
    }

    static string? CheckCombination(AutoplayOptions options)
    {
        if (options.ReplayPath is { } r && string.IsNullOrWhiteSpace(r)) return "--replay needs a file";
        if (options.RecordPath is { } w && string.IsNullOrWhiteSpace(w)) return "--record needs a file";
        if (options.Autoplay && options.ReplayPath != null)
            return "--autoplay and --replay cannot be used together: the input comes from one of them";
        if (options.ReplayPath != null && options.RecordPath != null && SamePath(options.ReplayPath, options.RecordPath))
            return "--record must name another file than --replay";
        return null;
    }

    static void BeginRecording(string path, FileStream? opened, RecordingHeader terms)
    {
        if (opened == null && OpenRecordFile(path, out opened) is { } cannot) throw new ArgumentException(cannot);
        var file = opened!;
        InputRecorder.Begin(new StreamWriter(file, new System.Text.UTF8Encoding(false)), terms, firstLineWritten: true);
        Log.Message("recording input to " + file.Name);
    }

    static bool SamePath(string a, string b)
    {
        try
        {
            return string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
        }
        catch (ArgumentException) { return false; } // not a path at all; opening it says so
    }
}
