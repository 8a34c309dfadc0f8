using Engine.Routines;

namespace Game.Data;

/// <summary>One asset of a preload batch.</summary>
public sealed class LoadRequest
{
    public string path = "";
    public Action<object, LoadRequest>? completeHandler;
    public Type type = typeof(Engine.Core.Template);
    /// <summary>A free tag; the game passes -1.</summary>
    public int tagID = -1;
    public Routine? loadingRoutine;
}
