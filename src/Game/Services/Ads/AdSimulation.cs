using Engine.Core;
using Game.Persistence;
using Game.Services.Ads.Sim;

namespace Game.Services.Ads;

/// <summary>Puts the desktop's stand-ins for the two ad networks in place: the simulated SDK and the plug-in.</summary>
public static class AdSimulation
{
    /// <summary>The `--ads` option; wins over the settings' mode.</summary>
    public static SimAdMode? ModeOverride { get; set; }

    /// <summary>Call once after an engine reset, before the boot scene loads.</summary>
    public static void Install()
    {
        var config = AdSettingsLoader.Load().simulation;
        var mode = ModeOverride ?? SimAdConfig.ParseMode(config.mode);
        SimAdSdk.Install(config.For(mode), NetworkUtils.IsNetWorkAvailable);
        SimTecentPlugin.Register();
        if (mode != SimAdMode.Normal) Log.Message($"ads: simulated networks in mode {mode}");
    }
}
