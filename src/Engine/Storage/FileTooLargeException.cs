namespace Engine.Storage;

/// <summary>A file holds more than any file of its kind can.</summary>
public sealed class FileTooLargeException(string path, long maxBytes)
    : IOException($"{Path.GetFileName(path)} holds more than {maxBytes} bytes, far more than it ever needs")
{
    public string FilePath { get; } = path;
}
