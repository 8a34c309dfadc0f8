namespace Engine.UI;

public enum HorizontalOverflow
{
    /// <summary>Long lines break at word (or CJK character) boundaries to fit the width.</summary>
    Wrap,
    /// <summary>Lines run past the edges.</summary>
    Overflow,
}
