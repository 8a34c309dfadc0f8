namespace Engine.UI;

public enum VerticalOverflow
{
    /// <summary>Lines below the rectangle are not shown (the first line always is).</summary>
    Truncate,
    /// <summary>Lines run past the top and bottom.</summary>
    Overflow,
}
