namespace Game.Services;

/// <summary>One network's configuration, all of it from the scene's designer data.</summary>
public sealed class AdvertiserSetting
{
    public Advertiser advertiserType { get; set; }
    public bool android { get; set; }
    public string appID_Android { get; set; } = "";
    public string rewardVideoID_Android { get; set; } = "";
    public string videoID_Android { get; set; } = "";
    public string InterstitialID_Android { get; set; } = "";
    public string bannerId_Android { get; set; } = "";
    public int androidSort { get; set; }
    public bool ios { get; set; }
    public string appID_IOS { get; set; } = "";
    public string rewardVideoID_IOS { get; set; } = "";
    public string videoID_IOS { get; set; } = "";
    public string InterstitialID_IOS { get; set; } = "";
    public string bannerId_IOS { get; set; } = "";
    public int iosSort { get; set; }
}
