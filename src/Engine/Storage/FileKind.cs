namespace Engine.Storage;

/// <summary>What stands at a path.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,
    Other,
    /// <summary>A symbolic link, when asked not to follow links.</summary>
    SymbolicLink,
}
