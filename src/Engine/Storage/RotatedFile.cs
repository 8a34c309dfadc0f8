namespace Engine.Storage;

/// <summary>
/// Files that only grow (the log, the analytics lines) are kept to a size: past <see cref="MaxBytes"/> the file
/// becomes the one older copy (replacing the copy before it) and a new file starts.
/// </summary>
public static class RotatedFile
{
    /// <summary>About a week of play in the window, or a day of the bot, per file.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The older copy's name: "log.txt" keeps "log.1.txt".</summary>
    public static string OlderPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

    /// <summary>
    /// Moves the file to its older copy; false when that is not possible (something that is no file stands in the
    /// older copy's place), in which case the file is emptied instead, so it stays bounded all the same.
    /// </summary>
    public static bool Rotate(string path)
    {
        var older = OlderPath(path);
        try
        {
            if (RegularFile.KindOfEntry(older) is FileKind.Missing or FileKind.Regular or FileKind.SymbolicLink)
            {
                File.Move(path, older, overwrite: true);
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        try
        {
            using var emptied = new FileStream(path, FileMode.Truncate, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
    }
}
