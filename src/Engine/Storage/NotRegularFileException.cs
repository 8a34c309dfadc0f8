namespace Engine.Storage;

/// <summary>A path of the data folder holds something other than a plain file.</summary>
public sealed class NotRegularFileException(string path, FileKind kind)
    : IOException($"{Path.GetFileName(path)} is {RegularFile.Describe(kind)}, not a plain file")
{
    public string FilePath { get; } = path;
    public FileKind Kind { get; } = kind;
}
