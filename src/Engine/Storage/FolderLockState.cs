namespace Engine.Storage;

public enum FolderLockState
{
    /// <summary>This process holds the lock.</summary>
    Held,
    /// <summary>Another process holds it.</summary>
    InUse,
    /// <summary>No lock file can be made (a read-only folder): nobody can be locked out, nor write there.</summary>
    Unavailable,
}
