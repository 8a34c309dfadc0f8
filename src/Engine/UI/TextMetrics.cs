namespace Engine.UI;

/// <summary>The measurer every text uses. The window host replaces the approximation with real font metrics.</summary>
public static class TextMetrics
{
    static ITextMeasurer _measurer = new ApproximateTextMeasurer();

    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? new ApproximateTextMeasurer();
            Version++;
        }
    }

    /// <summary>Bumped when the measurer changes, so cached layouts are made again.</summary>
    public static int Version { get; private set; }

    public static float MeasureWidth(string text, float fontSize, bool bold = false)
    {
        float w = 0, best = 0;
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value == '\n') { best = MathF.Max(best, w); w = 0; continue; }
            w += _measurer.Advance(r.Value, fontSize, bold);
        }
        return MathF.Max(best, w);
    }
}
