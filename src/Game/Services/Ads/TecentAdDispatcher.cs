using System.Text.Json;
using Engine.Core;
using Engine.Platform;
using Game.Services.Ads.Sim;

namespace Game.Services.Ads;

/// <summary>
/// The scene object "TecentAdDispatcher": makes the calls to the second network's plug-in and hands the
/// plug-in's messages, which arrive on the main thread, to the one rewarded-video listener.
/// </summary>
public sealed class TecentAdDispatcher : Component, ISimMessageReceiver
{
    public const string ObjectName = "TecentAdDispatcher";
    public const string PluginClass = "com.rudivovod.androidad.TecentAdManager";

    static Func<string, object?[], object?>? adManager;
    static TecentAdDispatcher? instance;
    static bool _hooked;
    ITecentRewardAdEvent? _rewardAdListener;

    public static TecentAdDispatcher Instance
    {
        get
        {
            if (instance is { IsDestroyed: false }) return instance;
            var go = new GameObject(ObjectName);
            GameObject.DontDestroyOnLoad(go);
            instance = go.AddComponent<TecentAdDispatcher>();
            if (!_hooked)
            {
                _hooked = true;
                EngineRuntime.Resetting += () => { adManager = null; instance = null; };
            }
            return instance;
        }
    }

    public void AddRewardListener(ITecentRewardAdEvent listener) => _rewardAdListener = listener;

    /// <summary>The plug-in's manager object, asked for once.</summary>
    public static Func<string, object?[], object?>? GetAdManager() =>
        adManager ??= PlatformBridge.CallStatic<Func<string, object?[], object?>>(PluginClass, "getAdManager");

    public void LoadRewardAd(string code) => Call("LoadRewardAd", code);

    public void ShowRewardAd() => Call("ShowRewardAd");

    static void Call(string method, params object?[] args)
    {
        var manager = GetAdManager();
        if (manager == null)
        {
            Log.Error($"no {PluginClass} for {method}");
            return;
        }
        try { manager(method, args); }
        catch (Exception e) { Log.Error($"{PluginClass}.{method} failed: {e.Message}"); }
    }

    public void OnRewardADLoad(string _) => _rewardAdListener?.OnADLoad();
    public void OnRewardADShow(string _) => _rewardAdListener?.OnADShow();
    public void OnRewardVideoComplete(string _) => _rewardAdListener?.OnVideoComplete();
    public void OnRewardADClose(string _) => _rewardAdListener?.OnADClose();

    public void OnRewardError(string json)
    {
        var error = Parse(json);
        _rewardAdListener?.OnError(error.code, error.msg);
    }

    /// <summary>The plug-in's error text; one that is no error object still counts as an error.</summary>
    public static TecentAdError Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
                return new TecentAdError { code = Member(doc.RootElement, "code"), msg = Member(doc.RootElement, "msg") };
        }
        catch (JsonException) { }
        return new TecentAdError { code = "", msg = json };
    }

    static string Member(JsonElement o, string name) =>
        !o.TryGetProperty(name, out var v) ? "" : v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : v.GetRawText();

    /// <summary>The plug-in's messages by name; names it does not send are ignored.</summary>
    public void ReceiveMessage(string method, string argument)
    {
        switch (method)
        {
            case "OnRewardADLoad": OnRewardADLoad(argument); break;
            case "OnRewardADShow": OnRewardADShow(argument); break;
            case "OnRewardVideoComplete": OnRewardVideoComplete(argument); break;
            case "OnRewardADClose": OnRewardADClose(argument); break;
            case "OnRewardError": OnRewardError(argument); break;
            default: Log.Message($"{ObjectName}: no message {method}"); break;
        }
    }
}
