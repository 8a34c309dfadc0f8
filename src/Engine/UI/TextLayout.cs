using System.Text;

namespace Engine.UI;

/// <summary>
/// Lines of a text fitted to a rectangle: greedy wrapping at spaces and between CJK characters
/// (never before closing or after opening punctuation), then alignment inside the rectangle.
/// Positions are measured from the rectangle's top-left corner, downwards.
/// </summary>
public sealed class TextLayout
{
    const string NoBreakBefore = "，。！？、；：）」』》〉】〕”’…·ー々,.!?;:)]}%";
    const string NoBreakAfter = "（「『《〈【〔“‘([{$";

    TextLayout(List<TextLine> lines, float width, float height, float lineHeight, float fontSize)
    {
        Lines = lines;
        Width = width;
        Height = height;
        LineHeight = lineHeight;
        FontSize = fontSize;
    }

    public IReadOnlyList<TextLine> Lines { get; }
    /// <summary>Width of the widest line.</summary>
    public float Width { get; }
    /// <summary>Height of all lines shown.</summary>
    public float Height { get; }
    public float LineHeight { get; }
    public float FontSize { get; }

    readonly record struct Glyph(Rune Rune, int Span, float Advance)
    {
        public int Codepoint => Rune.Value;
    }

    // Scratch of the last build: a counter that changes every frame is laid out every frame, and only what the
    // layout keeps (its lines, runs and their strings) should be new.
    [ThreadStatic] static List<Glyph>? _glyphs;
    [ThreadStatic] static List<(int start, int end)>? _ranges;
    [ThreadStatic] static StringBuilder? _text;

    public static TextLayout Build(IReadOnlyList<TextSpan> spans, float fontSize, float lineSpacing, float boxWidth, float boxHeight,
        bool wrap, bool truncate, TextAnchor alignment, ITextMeasurer measurer)
    {
        var glyphs = _glyphs ??= new List<Glyph>();
        glyphs.Clear();
        for (var s = 0; s < spans.Count; s++)
            foreach (var r in spans[s].Text.EnumerateRunes())
            {
                if (r.Value == '\r') continue;
                glyphs.Add(new Glyph(r, s, r.Value == '\n' ? 0 : measurer.Advance(r.Value, fontSize, spans[s].Bold)));
            }

        var ranges = _ranges ??= new List<(int start, int end)>();
        ranges.Clear();
        Wrap(glyphs, wrap ? boxWidth : float.PositiveInfinity, ranges);
        var lineHeight = measurer.LineHeight(fontSize) * lineSpacing;
        var count = ranges.Count;
        if (truncate && lineHeight > 0 && count > 1)
            count = Math.Clamp((int)MathF.Floor((boxHeight + 0.01f) / lineHeight), 1, count);

        var height = count * lineHeight;
        var built = new List<(List<TextRun> runs, float width)>(count);
        Span<char> units = stackalloc char[2];
        float widest = 0;
        for (var i = 0; i < count; i++)
        {
            var (start, end) = ranges[i];
            while (end > start && IsSpace(glyphs[end - 1].Codepoint)) end--;
            var runs = new List<TextRun>();
            float x = 0;
            var k = start;
            while (k < end)
            {
                var span = glyphs[k].Span;
                var sb = _text ??= new StringBuilder();
                sb.Clear();
                var runX = x;
                while (k < end && glyphs[k].Span == span)
                {
                    var rune = glyphs[k].Rune;
                    sb.Append(units[..rune.EncodeToUtf16(units)]);
                    x += glyphs[k].Advance;
                    k++;
                }
                runs.Add(new TextRun(sb.ToString(), runX, x - runX, spans[span].Color, spans[span].Bold));
            }
            widest = MathF.Max(widest, x);
            built.Add((runs, x));
        }
        // Unbounded boxes (preferred sizes) align within the text itself.
        var alignWidth = float.IsInfinity(boxWidth) ? widest : boxWidth;
        var alignHeight = float.IsInfinity(boxHeight) ? height : boxHeight;
        var h = alignment.Horizontal();
        var top = (alignHeight - height) * alignment.VerticalFromTop();
        var lines = new List<TextLine>(count);
        for (var i = 0; i < built.Count; i++)
            lines.Add(new TextLine(built[i].runs, built[i].width, (alignWidth - built[i].width) * h, top + i * lineHeight));
        return new TextLayout(lines, widest, height, lineHeight, fontSize);
    }

    /// <summary>Line ranges [start, end) into the glyphs; newlines end a line and belong to none.</summary>
    static void Wrap(List<Glyph> g, float maxWidth, List<(int start, int end)> lines)
    {
        var start = 0;
        while (true)
        {
            float w = 0;
            var lastBreak = -1;
            var i = start;
            var ended = false;
            while (i < g.Count)
            {
                var cp = g[i].Codepoint;
                if (cp == '\n') { lines.Add((start, i)); start = i + 1; ended = true; break; }
                if (i > start && CanBreakBefore(g[i - 1].Codepoint, cp)) lastBreak = i;
                if (w + g[i].Advance > maxWidth + 0.01f && i > start && !IsSpace(cp))
                {
                    var cut = lastBreak > start ? lastBreak : i;
                    lines.Add((start, cut));
                    start = cut;
                    while (start < g.Count && IsSpace(g[start].Codepoint) && g[start].Codepoint != '\n') start++;
                    ended = true;
                    break;
                }
                w += g[i].Advance;
                i++;
            }
            if (!ended)
            {
                lines.Add((start, g.Count));
                return;
            }
        }
    }

    static bool CanBreakBefore(int prev, int cur)
    {
        if (cur < 0x10000 && NoBreakBefore.Contains((char)cur)) return false;
        if (prev < 0x10000 && NoBreakAfter.Contains((char)prev)) return false;
        if (IsSpace(prev)) return true;
        return IsWide(cur) || IsWide(prev);
    }

    static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    /// <summary>Chinese, Japanese and Korean characters and full-width forms: they take a whole em and may break anywhere.</summary>
    public static bool IsWide(int cp) =>
        cp is (>= 0x1100 and <= 0x115F) or (>= 0x2E80 and <= 0x303E) or (>= 0x3041 and <= 0x33FF) or (>= 0x3400 and <= 0x4DBF)
            or (>= 0x4E00 and <= 0x9FFF) or (>= 0xA000 and <= 0xA4CF) or (>= 0xAC00 and <= 0xD7A3) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFF60) or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x20000 and <= 0x3FFFD);
}
