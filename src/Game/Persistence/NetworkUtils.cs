/*
 * Asks the platform about the network through static bridge calls made by class and method name,
 * each passing one shared context object; no answer is kept, so every query asks again.
 */
using Engine.Platform;

namespace Game.Persistence;

/// <summary>Network state, asked of the platform's network utility class.</summary>
public static class NetworkUtils
{
    public const string ClassName = "com.androidtool.NetworkUtils";
    /// <summary>
    /// GetNetWorkType matches the bridge's integer against these codes, so they must agree with
    /// what it returns.
    /// </summary>
    public const int NO_NET_WORK = 0;
    public const int WIFI = 1;
    public const int NO_WIFI = 2;

    static object? jo;

    /// <summary>The class handle is the bridge's registered name.</summary>
    public static string GetJavaClass() => ClassName;

    public static object GetCurrentContext() => jo ??= new object();

    public static bool IsNetWorkAvailable() =>
        PlatformBridge.CallStatic<bool>(ClassName, "isNetWorkAvailable", GetCurrentContext());

    /// <summary>
    /// Any code but 0 and 1 takes the last arm, not just NO_WIFI: 2 and 7 both give
    /// ReachableViaCarrierDataNetwork.
    /// </summary>
    public static NetworkReachability GetNetWorkType() =>
        PlatformBridge.CallStatic<int>(ClassName, "getNetWorkType", GetCurrentContext()) switch
        {
            NO_NET_WORK => NetworkReachability.NotReachable,
            WIFI => NetworkReachability.ReachableViaLocalAreaNetwork,
            _ => NetworkReachability.ReachableViaCarrierDataNetwork,
        };

    public static bool IsWifiDataEnable() =>
        PlatformBridge.CallStatic<bool>(ClassName, "isWifiDataEnable", GetCurrentContext());
}
