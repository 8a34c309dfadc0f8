using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Game.Foundation;

/// <summary>Fills the placeholders of language texts (/%d/, /%num/ …) and a few small text tools.</summary>
public static class TextUtil
{
    public const string _insertRegStr = "/%[a-zA-Z]{1,4}/";
    public const string _insertImgRegStr = @"<\s*img\s*>";
    public const string _colorRegStr = @"<\s*color\s*=\s*([A-Za-z0-9#]*)\s*>([\s\S]*?)</color>";

    static readonly Regex InsertReg = new(_insertRegStr, RegexOptions.CultureInvariant);
    static readonly Regex ImgReg = new(_insertImgRegStr, RegexOptions.CultureInvariant);
    static readonly Regex ColorReg = new(_colorRegStr, RegexOptions.CultureInvariant);

    /// <summary>
    /// Puts the inserts into the placeholders one after the other. Surplus inserts change nothing, surplus
    /// placeholders stay. Inserts go in as they are: a "$" or a placeholder inside an insert is not interpreted.
    /// A single string argument picks the other overload, which fills every placeholder with it.
    /// </summary>
    public static string toRichText(string content, params object?[] insertArray)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(insertArray);
        StringBuilder? filled = null;
        int from = 0;
        foreach (var insert in insertArray)
        {
            var placeholder = InsertReg.Match(content, from);
            if (!placeholder.Success) break;
            filled ??= new StringBuilder(content.Length + 16);
            filled.Append(content, from, placeholder.Index - from)
                  .Append(Convert.ToString(insert, CultureInfo.InvariantCulture));
            from = placeholder.Index + placeholder.Length;
        }
        if (filled == null) return content;
        return filled.Append(content, from, content.Length - from).ToString();
    }

    /// <summary>Replaces every placeholder by the same text.</summary>
    public static string toRichText(string content, string insertStr)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(insertStr);
        return InsertReg.Replace(content, _ => insertStr);
    }

    /// <summary>Every image marker (&lt;img&gt;) in the text.</summary>
    public static MatchCollection analyseImgText(string str) => ImgReg.Matches(str);

    /// <summary>Every colour span; group 1 is the colour, group 2 the coloured text.</summary>
    public static MatchCollection analyseColorText(string str) => ColorReg.Matches(str);

    /// <summary>
    /// The last piece of <paramref name="content"/> split at the pattern <paramref name="target"/>, without its
    /// suffix (from its first ".") unless <paramref name="containSuffix"/>, with the target text in front when
    /// <paramref name="containTarget"/>: ("Icons/Cow.png", "/", false, false) is "Cow".
    /// </summary>
    public static string cut(string content, string target, bool containTarget, bool containSuffix)
    {
        var pieces = Regex.Split(content, target, RegexOptions.CultureInvariant);
        var last = pieces[^1];
        if (!containSuffix)
        {
            int dot = last.IndexOf('.');
            if (dot >= 0) last = last.Substring(0, dot);
        }
        return containTarget ? target + last : last;
    }

    /// <summary>
    /// Writes <paramref name="str"/> into the widget character by character and stops before the first
    /// character that makes the text at least as wide as the widget.
    /// </summary>
    public static void nameAddDot(string str, IMeasuredText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.OverflowHorizontally();
        text.text = nameAddDot(str, text.width, written =>
        {
            text.text = written;
            return text.preferredWidth;
        });
    }

    /// <summary>
    /// The longest start of <paramref name="str"/>, grown character by character, that stays narrower than
    /// <paramref name="width"/> as measured by <paramref name="measureWidth"/>. A surrogate pair is one character.
    /// </summary>
    public static string nameAddDot(string str, float width, Func<string, float> measureWidth)
    {
        ArgumentNullException.ThrowIfNull(str);
        ArgumentNullException.ThrowIfNull(measureWidth);
        int fits = 0;
        while (fits < str.Length)
        {
            int next = fits + (char.IsSurrogatePair(str, fits) ? 2 : 1);
            if (measureWidth(str.Substring(0, next)) >= width) break;
            fits = next;
        }
        return str.Substring(0, fits);
    }
}
