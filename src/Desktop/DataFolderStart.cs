using Engine.Core;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// Settles the data folder before anything else starts: which folder, whether it can be made, and that no other
/// copy of the game plays on it. Each refusal is one clear line and a status of its own, before any window.
/// </summary>
public static class DataFolderStart
{
    /// <summary>Exit status when the data folder cannot be made or used (an empty name, a parent the user may not write).</summary>
    public const int FolderUnusable = 73;
    /// <summary>Exit status when another copy of the game is playing on the same data folder.</summary>
    public const int FolderInUse = 75;

    /// <summary>Takes the folder; returns the exit status when the game must not go on.</summary>
    public static int? Prepare(DesktopOptions options, TextWriter output, TextWriter errors)
    {
        if (KeepsFolderOfItsOwn(options)) return null;
        var folder = options.DataDir ?? DefaultFor(options, output);
        if (folder == null)
        {
            errors.WriteLine($"{DataFolder.TryDefaultPath(out _)}, so there is no data folder to play on");
            errors.WriteLine("give a folder you may write with --data-dir DIR");
            return FolderUnusable;
        }
        if (DataFolder.TryUse(folder) is { } why)
        {
            errors.WriteLine($"the data folder \"{folder}\" cannot be used: {why}");
            errors.WriteLine("give a folder you may write with --data-dir DIR");
            return FolderUnusable;
        }
        // Every way of running that writes into the folder (the log, the preferences, a screenshot) holds it.
        var taken = DataFolderLock.Acquire(DataFolder.Path);
        switch (taken.State)
        {
            case FolderLockState.InUse:
                errors.WriteLine($"the data folder {DataFolder.Path} is in use by another copy of Saucer Ranch.");
                errors.WriteLine("close that one first, or give this one a folder of its own with --data-dir DIR");
                return FolderInUse;
            case FolderLockState.Unavailable:
                // A folder nobody may write into cannot be spoiled by a second copy either; the saves say they fail.
                Log.Error($"the data folder {DataFolder.Path} cannot be locked ({taken.Detail}); playing on without the lock");
                break;
        }
        // Whatever clock a session runs on, the next real start must find no stamp from the future.
        Game.Persistence.NetworkTime.StampsNeverAheadOfDeviceClock = true;
        return null;
    }

    /// <summary>
    /// The player's own folder is for the game in the window alone. The bot and the windowless host play far faster
    /// than a person and would spend the player's progress, so without --data-dir they get a new temporary folder
    /// and say so; the galleries and the render benches, which play nothing, get one quietly. None when the system
    /// names no home folder.
    /// </summary>
    static string? DefaultFor(DesktopOptions options, TextWriter output)
    {
        if (options.Mode is null && !options.Headless && !options.Autoplay.Autoplay)
            return DataFolder.TryDefaultPath(out var own) is null ? own : null;
        var what = options.Mode ?? (options.Autoplay.Autoplay ? "autoplay" : "headless");
        var folder = Path.Combine(Path.GetTempPath(), $"saucer-ranch-{what}-{Guid.NewGuid():N}");
        if (options.Mode is null)
            output.WriteLine($"no --data-dir given: this {what} session plays on a new temporary folder, {folder}; the player's own save is not touched");
        return folder;
    }

    /// <summary>The benches that make a fresh folder of their own for their save, used by nobody else.</summary>
    static bool KeepsFolderOfItsOwn(DesktopOptions options) =>
        options.Mode is "bench-run" or "bench-headless" || (options.Mode == "bench-city" && options.DataDir == null);
}
