namespace Engine.Storage;

/// <summary>How taking a data folder's lock went.</summary>
public sealed record FolderLockResult(FolderLockState State, string Detail = "")
{
    public static readonly FolderLockResult Held = new(FolderLockState.Held);
    public static readonly FolderLockResult InUse = new(FolderLockState.InUse);
    public static FolderLockResult Unavailable(string why) => new(FolderLockState.Unavailable, why);
}
