namespace Engine.UI;

/// <summary>One laid-out line: its runs, its width, its offset from the block's left (alignment) and its top below the block's top.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width, float X, float Top);
