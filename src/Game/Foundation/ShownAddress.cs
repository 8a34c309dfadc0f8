using System.Globalization;
using System.Text;

namespace Game.Foundation;

/// <summary>
/// A web address as the game can show it to be copied: the host in its ASCII form (punycode), the rest
/// percent-encoded past plain ASCII, so every letter is one the game's fonts draw; control and direction-changing
/// characters dropped, so the shown text cannot turn round or break lines; cut to a length a dialog holds.
/// </summary>
public static class ShownAddress
{
    /// <summary>Characters shown at most, the ellipsis included: two lines of the update dialog, under its notice.</summary>
    public const int MaxLength = 80;

    /// <summary>The address as shown; "" for anything that is not an absolute http or https address.</summary>
    public static string Of(string? address, int maxLength = MaxLength)
    {
        if (string.IsNullOrEmpty(address)) return "";
        var clean = new string([.. address.Where(c => !IsInvisible(c))]);
        if (!Uri.TryCreate(clean, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return "";
        string host;
        try { host = uri.HostNameType == UriHostNameType.Dns ? new IdnMapping().GetAscii(uri.Host) : uri.Host; }
        catch (ArgumentException) { return ""; }
        var shown = new StringBuilder(uri.Scheme).Append("://").Append(host);
        if (!uri.IsDefaultPort) shown.Append(':').Append(uri.Port.ToString(CultureInfo.InvariantCulture));
        // The path as written (not decoded), with whatever is not plain ASCII percent-encoded.
        foreach (var b in Encoding.UTF8.GetBytes(uri.PathAndQuery + uri.Fragment))
        {
            if (b is > 0x20 and < 0x7F) shown.Append((char)b);
            else shown.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return Cut(shown.ToString(), maxLength);
    }

    static string Cut(string text, int maxLength) =>
        text.Length <= maxLength ? text : text[..Math.Max(1, maxLength - 3)] + "...";

    /// <summary>Controls, and the marks that change the direction of text or join it invisibly.</summary>
    static bool IsInvisible(char c) =>
        char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format;
}
