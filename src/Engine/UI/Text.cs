using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A label. Laid out through <see cref="TextMetrics.Measurer"/> so that preferred sizes agree with what the
/// window draws. Rich-text colour and bold tags are understood unless <see cref="RichText"/> is off.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    string _content = "";
    TextLayout? _cached;
    (string content, float size, float spacing, bool bold, bool rich, float w, float h, HorizontalOverflow ho, VerticalOverflow vo, TextAnchor a, int version) _cacheKey;

    /// <summary>The regional forms used for Chinese when a text asks for <see cref="CjkStyle.Default"/>; the game sets it with the language.</summary>
    public static CjkStyle DefaultCjkStyle { get; set; } = CjkStyle.Simplified;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public HorizontalOverflow HorizontalOverflow { get; set; } = HorizontalOverflow.Wrap;
    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Overflow;
    public float LineSpacing { get; set; } = 1f;
    public bool Bold { get; set; }
    public bool RichText { get; set; } = true;
    public CjkStyle CjkStyle { get; set; }

    /// <summary>An outline around the letters (numbers over the scene); width in canvas units, 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The Chinese forms this text is drawn with.</summary>
    public CjkStyle EffectiveCjkStyle => CjkStyle == CjkStyle.Default ? (DefaultCjkStyle == CjkStyle.Default ? CjkStyle.Simplified : DefaultCjkStyle) : CjkStyle;

    // Layout asks for the preferred sizes several times a frame; each answer is kept until its inputs change.
    (string content, float size, float spacing, bool bold, bool rich, TextAnchor a, int version)? _widthKey;
    (string content, float size, float spacing, bool bold, bool rich, float w, HorizontalOverflow ho, TextAnchor a, int version)? _heightKey;
    float _preferredWidth, _preferredHeight;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var key = (_content, FontSize, LineSpacing, Bold, RichText, Alignment, TextMetrics.Version);
            if (_widthKey == key) return _preferredWidth;
            _preferredWidth = Build(float.PositiveInfinity, float.PositiveInfinity, HorizontalOverflow.Overflow, VerticalOverflow.Overflow).Width;
            _widthKey = key;
            return _preferredWidth;
        }
    }

    /// <summary>Height of all lines wrapped to the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform.Rect.Width;
            var key = (_content, FontSize, LineSpacing, Bold, RichText, width, HorizontalOverflow, Alignment, TextMetrics.Version);
            if (_heightKey == key) return _preferredHeight;
            _preferredHeight = Build(width, float.PositiveInfinity, HorizontalOverflow, VerticalOverflow.Overflow).Height;
            _heightKey = key;
            return _preferredHeight;
        }
    }

    /// <summary>The lines as drawn in the current rectangle (cached until something changes).</summary>
    public TextLayout GetLayout()
    {
        var r = RectTransform.Rect;
        var key = (_content, FontSize, LineSpacing, Bold, RichText, r.Width, r.Height, HorizontalOverflow, VerticalOverflow, Alignment, TextMetrics.Version);
        if (_cached != null && key == _cacheKey) return _cached;
        _cacheKey = key;
        return _cached = Build(r.Width, r.Height, HorizontalOverflow, VerticalOverflow);
    }

    TextLayout Build(float width, float height, HorizontalOverflow ho, VerticalOverflow vo)
    {
        var spans = RichText ? UI.RichText.Parse(_content, Bold) : [new TextSpan(_content, null, Bold)];
        return TextLayout.Build(spans, FontSize, LineSpacing, width, height, ho == HorizontalOverflow.Wrap && !float.IsInfinity(width),
            vo == VerticalOverflow.Truncate && !float.IsInfinity(height), Alignment, TextMetrics.Measurer);
    }
}
