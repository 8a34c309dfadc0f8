namespace Game.Foundation;

/// <summary>A text widget that can tell how wide its text is; the UI text widget answers it for <see cref="TextUtil.nameAddDot(string, IMeasuredText)"/>.</summary>
public interface IMeasuredText
{
    string text { get; set; }
    /// <summary>Width the current text needs on one line.</summary>
    float preferredWidth { get; }
    /// <summary>Width of the widget's rectangle.</summary>
    float width { get; }
    /// <summary>Lets the text run past the widget's right edge instead of wrapping.</summary>
    void OverflowHorizontally();
}
