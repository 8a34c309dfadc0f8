namespace Game.Data;

/// <summary>How the channels are spelled in the version file, and which addresses may be offered to the browser.</summary>
public static class PlatFormNames
{
    public const string P_TAP = "tap";
    public const string P_4399 = "4399";
    public const string P_HAOYOU = "haoyou";
    public const string P_WANDOUJIA = "wandoujia";

    public static string ChannelText(PlatForm p) => p switch
    {
        PlatForm.Tap => P_TAP,
        PlatForm.Four399 => P_4399,
        PlatForm.HaoYou => P_HAOYOU,
        PlatForm.WanDouJia => P_WANDOUJIA,
        _ => "",
    };

    /// <summary>Only http and https addresses are web pages; anything else never reaches the browser.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
