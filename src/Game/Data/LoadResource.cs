using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace Game.Data;

/// <summary>
/// Preloads a batch of assets with at most three loads in flight, newest request first, and
/// reports progress and completion. One batch per object.
/// </summary>
public sealed class LoadResource
{
    readonly Component _host;
    public readonly List<LoadRequest> requestsToBeDone = new();
    public readonly List<LoadRequest> requestsDoing = new();
    public int maxRequsetNum = 3;
    int _amount;
    int _completeCount;
    bool _complete;
    Action<int, int>? _onLoadProceed;

    /// <param name="host">The long-lived object whose routines run the loads.</param>
    public LoadResource(Component host) { _host = host; }

    public int amount => _amount;
    public int completeCount => _completeCount;
    public bool complete => _complete;

#pragma warning disable IDE1006 // the game's own parameter name
    public void Request(string path, Action<object, LoadRequest>? onLoadComplete = null, Type? _type = null, int tagID = -1) =>
#pragma warning restore IDE1006
        requestsToBeDone.Add(new LoadRequest { path = path, completeHandler = onLoadComplete, type = _type ?? typeof(Template), tagID = tagID });

    public void DealRequest(Action<int, int>? onLoadProceed = null)
    {
        if (_amount != 0)
        {
            Log.Error("multiple load");
            return;
        }
        _onLoadProceed = onLoadProceed;
        _amount = requestsToBeDone.Count;
        // Nothing to load is a finished batch, so a caller waiting on it never hangs.
        if (_amount == 0)
        {
            _complete = true;
            return;
        }
        while (requestsDoing.Count < maxRequsetNum && requestsToBeDone.Count > 0) StartNext();
    }

    void StartNext()
    {
        var lr = requestsToBeDone[^1];
        requestsToBeDone.RemoveAt(requestsToBeDone.Count - 1);
        requestsDoing.Add(lr);
        lr.loadingRoutine = _host.StartRoutine(StartLoad(lr));
    }

    public IEnumerator StartLoad(LoadRequest lr)
    {
        var request = Resources.LoadAsync<object>(lr.path);
        yield return Wait.Until(() => request.IsDone);
        var asset = request.Asset;
        if (asset == null || !lr.type.IsInstanceOfType(asset)) Log.Error("Resource: '" + lr.path + "' is null");
        else if (lr.completeHandler != null)
        {
            // A faulty handler loses its own asset, not the batch: the load still counts, so the batch completes.
            try { lr.completeHandler(asset, lr); }
            catch (Exception e) { Log.Error("Resource: '" + lr.path + "' handler failed: " + e); }
        }
        OnLoadComplte(lr);
    }

    public void OnLoadComplte(LoadRequest lr)
    {
        _completeCount++;
        requestsDoing.Remove(lr);
        if (requestsToBeDone.Count > 0) StartNext();
        else if (requestsDoing.Count == 0) _complete = true;
        _onLoadProceed?.Invoke(_completeCount, _amount);
    }
}
