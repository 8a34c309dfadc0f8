using System.Text;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The markup texts may carry: &lt;color=#RRGGBB[AA]&gt; or a colour name ... &lt;/color&gt;, and &lt;b&gt; ... &lt;/b&gt;.
/// Anything else, broken tags included, stays as written.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.FromHex("#FF0000"),
        ["green"] = Color.FromHex("#008000"),
        ["blue"] = Color.FromHex("#0000FF"),
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["yellow"] = Color.FromHex("#FFFF00"),
        ["orange"] = Color.FromHex("#FFA500"),
        ["cyan"] = Color.FromHex("#00FFFF"),
        ["magenta"] = Color.FromHex("#FF00FF"),
        ["grey"] = Color.FromHex("#808080"),
        ["gray"] = Color.FromHex("#808080"),
        ["lime"] = Color.FromHex("#00FF00"),
        ["purple"] = Color.FromHex("#800080"),
        ["brown"] = Color.FromHex("#A52A2A"),
    };

    public static List<TextSpan> Parse(string text, bool bold)
    {
        var spans = new List<TextSpan>();
        var colors = new Stack<Color>();
        var boldDepth = 0;
        var sb = new StringBuilder();
        void Flush()
        {
            if (sb.Length == 0) return;
            spans.Add(new TextSpan(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, bold || boldDepth > 0));
            sb.Clear();
        }
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1).Trim();
                    if (TryTag(tag, colors, ref boldDepth, Flush)) { i = close + 1; continue; }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return spans;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var s in Parse(text, false)) sb.Append(s.Text);
        return sb.ToString();
    }

    static bool TryTag(string tag, Stack<Color> colors, ref int boldDepth, Action flush)
    {
        var lower = tag.ToLowerInvariant().Replace(" ", "");
        if (lower == "b") { flush(); boldDepth++; return true; }
        if (lower == "/b") { if (boldDepth == 0) return false; flush(); boldDepth--; return true; }
        if (lower == "/color") { if (colors.Count == 0) return false; flush(); colors.Pop(); return true; }
        if (lower.StartsWith("color=", StringComparison.Ordinal))
        {
            var value = tag[(tag.IndexOf('=') + 1)..].Trim().Trim('"', '\'');
            Color c;
            if (value.StartsWith('#') && Color.TryParseHex(value, out c)) { }
            else if (!Named.TryGetValue(value, out c)) return false;
            flush();
            colors.Push(c);
            return true;
        }
        return false;
    }
}
