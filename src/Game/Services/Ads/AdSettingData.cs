using Game.Services.Ads.Sim;

namespace Game.Services.Ads;

/// <summary>The ad facade's designer data (assets/Settings/AdSetting.json) and how the desktop's networks behave.</summary>
public sealed class AdSettingData
{
    public List<AdvertiserSetting> advertiserSettings { get; set; } = new();
    public int androidMainAdCount { get; set; } = 1;
    public bool isVertical { get; set; } = true;
    public bool isCn { get; set; }
    public AdSize size { get; set; } = new();
    /// <summary>Seconds a shown rewarded video has to come on screen before the show counts as failed.</summary>
    public float showStartSeconds { get; set; } = 5f;
    public SimAdConfig simulation { get; set; } = new();

    public sealed class AdSize
    {
        public int width { get; set; } = 720;
        public int height { get; set; } = 1280;
    }
}
