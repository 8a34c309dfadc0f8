namespace Engine.Core;

/// <summary>An asynchronous resource load. <see cref="Asset"/> is null when nothing was found.</summary>
public sealed class ResourceRequest
{
    internal ResourceRequest(string path, Type type, int frames)
    {
        Path = path;
        Type = type;
        FramesLeft = TotalFrames = frames;
    }

    public string Path { get; }
    internal Type Type { get; }
    internal int FramesLeft;
    internal int TotalFrames { get; }

    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }
    public object? Asset { get; private set; }
    public event Action<ResourceRequest>? Completed;

    internal void Finish(object? asset)
    {
        Asset = asset;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
