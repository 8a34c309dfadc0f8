using Engine.Platform;

namespace Game.Boot;

/// <summary>Registers the desktop answers to the phone-side classes the game calls.</summary>
public static class DesktopPlatform
{
    public static void Register(GameSettingsFile settings)
    {
        PlatformBridge.RegisterClass(NetworkUtils.ClassName, (method, _) =>
        {
            var online = !settings.forceOffline && NetworkState.IsAvailable();
            return method switch
            {
                "isNetWorkAvailable" => online,
                "getNetWorkType" => !online ? NetworkUtils.NO_NET_WORK : NetworkState.IsWireless() ? NetworkUtils.WIFI : NetworkUtils.NO_WIFI,
                "isWifiDataEnable" => online && NetworkState.IsWireless(),
                _ => throw new MissingMethodException(NetworkUtils.ClassName, method),
            };
        });
    }
}
