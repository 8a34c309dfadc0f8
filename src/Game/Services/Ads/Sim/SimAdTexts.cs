using Game.Data;
using Game.Foundation;

namespace Game.Services.Ads.Sim;

/// <summary>
/// The words of the simulated ads (the player's mark, countdown, close warning and end card, and the banner),
/// in the current language: a Chinese game shows Chinese ads.
/// </summary>
public static class SimAdTexts
{
    public const string MarkKey = "adMark", RewardInKey = "adRewardIn", RewardEarnedKey = "adRewardEarned",
        SkipInKey = "adSkipIn", SecondsKey = "adSeconds", CloseWarningKey = "adCloseWarning", EndRewardKey = "adEndReward",
        PlayFreeKey = "adPlayFree", TaglineKey = "adTagline", BannerLine1Key = "adBannerLine1", BannerLine2Key = "adBannerLine2",
        PlayKey = "adPlay", BadgeKey = "adBadge", HerdKey = "adHerd";

    /// <summary>Every key above, for the font that draws them.</summary>
    public static readonly string[] Keys =
    [
        MarkKey, RewardInKey, RewardEarnedKey, SkipInKey, SecondsKey, CloseWarningKey, EndRewardKey, PlayFreeKey,
        TaglineKey, BannerLine1Key, BannerLine2Key, PlayKey, BadgeKey, HerdKey, TextKeys.GameTitle,
    ];

    static string Doc(string key)
    {
        var data = DataManager.Instance;
        return data.doc != null && data.doc.ContainsKey(key) ? data.GetDoc(key) : key;
    }

    public static string Mark(string network) => TextUtil.toRichText(Doc(MarkKey), network);
    public static string RewardIn(int seconds) => TextUtil.toRichText(Doc(RewardInKey), seconds);
    public static string RewardEarned => Doc(RewardEarnedKey);
    public static string SkipIn(int seconds) => TextUtil.toRichText(Doc(SkipInKey), seconds);
    public static string Seconds(int seconds) => TextUtil.toRichText(Doc(SecondsKey), seconds);
    public static string CloseWarning => Doc(CloseWarningKey);
    public static string EndReward => Doc(EndRewardKey);
    public static string PlayFree => Doc(PlayFreeKey);
    public static string Title => Doc(TextKeys.GameTitle);
    public static string Tagline => Doc(TaglineKey);
    public static string BannerLine1 => Doc(BannerLine1Key);
    public static string BannerLine2 => Doc(BannerLine2Key);
    public static string Play => Doc(PlayKey);
    public static string Badge => Doc(BadgeKey);
    public static string Herd(int caught, int total) => TextUtil.toRichText(Doc(HerdKey), $"{caught}/{total}");
}
