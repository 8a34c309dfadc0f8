using System.Text.Json;
using Engine.Core;
using Engine.Platform;

namespace Game.Services.Ads.Sim;

/// <summary>
/// The second network's phone plug-in as the desktop has it: answers "getAdManager" with a manager
/// object that loads and shows rewarded videos, and reports by messages to the object "TecentAdDispatcher".
/// </summary>
public static class SimTecentPlugin
{
    public const string ClassName = "com.rudivovod.androidad.TecentAdManager";
    public const string Receiver = "TecentAdDispatcher";
    public const string ErrorNoFill = "5004";
    public const string ErrorNotLoaded = "4014";
    public const string ErrorPlayback = "5012";
    public const string ErrorNoNetwork = "3003";

    sealed class Video(SimAdSlot slot, SimAdBehaviour behaviour)
        : SimVideoAd(slot, behaviour, SimVideoKind.Rewarded, behaviour.RewardVideoSeconds)
    {
        public void Show() => Play("TECENT");
        internal override void ReportShow() => Send("OnRewardADShow", "");
        internal override void ReportComplete() => Send("OnRewardVideoComplete", "");
        internal override void ReportSkipped() { }
        internal override void ReportClose() => Send("OnRewardADClose", "");
        internal override void ReportError() => SendError(ErrorPlayback, "video playback failed");
    }

    static readonly object Gate = new();
    static Video? _loaded;
    static int _generation;

    public static void Register()
    {
        lock (Gate) { _loaded = null; _generation++; }
        PlatformBridge.RegisterClass(ClassName, (method, _) => method switch
        {
            "getAdManager" => (Func<string, object?[], object?>)Manager,
            _ => throw new MissingMethodException(ClassName, method),
        });
    }

    /// <summary>The manager object's methods.</summary>
    static object? Manager(string method, object?[] args)
    {
        switch (method)
        {
            case "LoadRewardAd":
                LoadRewardAd(args.Length > 0 ? args[0] as string ?? "" : "");
                return null;
            case "ShowRewardAd":
                ShowRewardAd();
                return null;
            default: throw new MissingMethodException(ClassName + " manager", method);
        }
    }

    static int _loadRequests;

    /// <summary>"LoadRewardAd" calls since start.</summary>
    public static int LoadRequests => Volatile.Read(ref _loadRequests);

    static void LoadRewardAd(string codeId)
    {
        Interlocked.Increment(ref _loadRequests);
        var b = SimAdSdk.Behaviour;
        var online = SimAdSdk.IsOnline();
        int generation;
        lock (Gate) generation = _generation;
        SimAdThread.After(b.LoadSeconds, () =>
        {
            if (!online) { SendError(ErrorNoNetwork, "network unavailable"); return; }
            if (!SimAdSdk.DrawFill()) { SendError(ErrorNoFill, "no ad to show"); return; }
            lock (Gate)
            {
                if (generation != _generation) return;
                _loaded = new Video(new SimAdSlot { CodeId = codeId }, b);
            }
            Send("OnRewardADLoad", "");
        });
    }

    static void ShowRewardAd()
    {
        Video? video;
        lock (Gate) { video = _loaded; _loaded = null; }
        if (video == null)
        {
            SimAdThread.Soon(() => SendError(ErrorNotLoaded, "no ad loaded"));
            return;
        }
        video.Show();
    }

    static void Send(string method, string argument) => SimMessages.Send(Receiver, method, argument);

    static void SendError(string code, string msg) =>
        Send("OnRewardError", JsonSerializer.Serialize(new Dictionary<string, string> { ["code"] = code, ["msg"] = msg }));

    internal static void Clear()
    {
        lock (Gate) { _loaded = null; _generation++; }
    }
}
