using Engine.Core;
using Engine.Platform;
using Engine.Tweens;
using Game.Data;
using Game.Persistence;
using Camera = Engine.Rendering.Camera;

namespace Game.Boot;

/// <summary>Registers the desktop answers to the phone-side classes the game calls.</summary>
public static class DesktopPlatform
{
    public static void Register(GameSettingsFile settings)
    {
        PlatformBridge.RegisterActivity((method, args) =>
        {
            switch (method)
            {
                case "VibrateWeak": ShakeCamera(0.04f, 0.12f); break;
                case "VibrateNormal": ShakeCamera(0.08f, 0.2f); break;
                case "VibrateHeavy": ShakeCamera(0.16f, 0.3f); break;
                case "LoadBanner": Game.Services.Ads.Sim.SimBanner.Load(args.ElementAtOrDefault(0) as string ?? "", args.ElementAtOrDefault(1) is int w ? w : 0); break;
                default: throw new MissingMethodException("activity", method);
            }
            return null;
        });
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

    /// <summary>A phone buzzes; the desktop gives the camera a short shake instead.</summary>
    static void ShakeCamera(float strength, float seconds)
    {
        var cam = Camera.Main;
        if (cam == null || Tween.IsTweening(cam.Transform)) return;
        Tween.ShakePosition(cam.Transform, seconds, strength, 30, 90f, fadeOut: true).SetUpdate(ignoreTimeScale: true);
    }
}
