using Game.Data;
using Game.Services.Ads.Sim;

namespace Game.Services.Ads;

/// <summary>Reads and checks the ad settings, so a broken list stops the start-up with a message naming the entry.</summary>
public static class AdSettingsLoader
{
    public const string AdSettingPath = "Settings/AdSetting";

    public static AdSettingData Load()
    {
        var data = DataManager.Instance.GetData<AdSettingData>(AdSettingPath);
        var faults = new List<string>();
        var seen = new HashSet<Advertiser>();
        for (var i = 0; i < data.advertiserSettings.Count; i++)
        {
            var s = data.advertiserSettings[i];
            if (s == null) { faults.Add($"advertiserSettings[{i}] is null"); continue; }
            if (!Enum.IsDefined(s.advertiserType)) faults.Add($"advertiserSettings[{i}].advertiserType {(int)s.advertiserType} is no network");
            if (!seen.Add(s.advertiserType)) faults.Add($"advertiserSettings[{i}] configures {s.advertiserType} a second time");
        }
        var android = data.advertiserSettings.Count(s => s is { android: true });
        if (data.androidMainAdCount < 1 || (android > 0 && data.androidMainAdCount > android))
            faults.Add($"androidMainAdCount {data.androidMainAdCount} is not between 1 and the {android} networks on Android");
        if (data.size.width <= 0 || data.size.height <= 0) faults.Add($"size {data.size.width}x{data.size.height} is not a size");
        var sim = data.simulation;
        try { SimAdConfig.ParseMode(sim.mode); }
        catch (ArgumentException e) { faults.Add("simulation.mode: " + e.Message); }
        if (sim.fillRate is < 0 or > 1) faults.Add($"simulation.fillRate {sim.fillRate} is not between 0 and 1");
        foreach (var (name, value) in new[]
        {
            ("loadSeconds", sim.loadSeconds), ("cacheSeconds", sim.cacheSeconds), ("slowLoadSeconds", sim.slowLoadSeconds),
            ("rewardVideoSeconds", sim.rewardVideoSeconds), ("fullscreenVideoSeconds", sim.fullscreenVideoSeconds),
            ("closeButtonSeconds", sim.closeButtonSeconds), ("bannerLoadSeconds", sim.bannerLoadSeconds),
        })
            if (value < 0 || double.IsNaN(value)) faults.Add($"simulation.{name} {value} is negative");
        if (faults.Count > 0) throw DataManager.Fail(new DataFaultException(AdSettingPath, string.Join("; ", faults)));
        return data;
    }
}
