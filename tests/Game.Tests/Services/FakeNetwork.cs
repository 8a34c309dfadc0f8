using Game.Services;

namespace Game.Tests.Services;

/// <summary>A network whose readiness the test sets; it records what the facade asks of it.</summary>
public sealed class FakeNetwork(Advertiser advertiser, int sort) : IUnionAd
{
    public bool ready = true;
    public bool videoReady;
    public int loads;
    public int videoLoads;
    public int shows;
    public int drops;
    /// <summary>False: a show is taken and never answered, as by a network that hangs.</summary>
    public bool answers = true;
    public Action? lastStart, lastReward, lastClose;
    public readonly List<string> calls = new();

    public void Init() => calls.Add("Init");
    public bool IsRewardAdReady()
    {
        if (!ready) loads++;
        return ready;
    }
    public void ShowRewardAd(Action? startHandler, Action? rewardHandler, Action? closeHandler)
    {
        shows++;
        (lastStart, lastReward, lastClose) = (startHandler, rewardHandler, closeHandler);
        if (!answers) return;
        startHandler?.Invoke();
        rewardHandler?.Invoke();
    }
    public bool HasRewardAd() => ready;
    public void DropRewardAd() => drops++;
    public void LoadRewardAd() => loads++;
    public bool IsVideoAdReady() => videoReady;
    public void ShowVideoAd(Action? startHandler, Action? closeHandler, Action? failHandler)
    {
        startHandler?.Invoke();
        closeHandler?.Invoke();
    }
    public void LoadVideoAd() => videoLoads++;
    public void ShowBanner(bool isBottom, Action? onShow) => calls.Add("ShowBanner");
    public int sortId() => sort;
    public Advertiser GetAdvertiser() => advertiser;
}
