namespace Game.Autoplay;

/// <summary>A recording that cannot be played: the message names the file and the line.</summary>
public sealed class RecordingFormatException : Exception
{
    public RecordingFormatException(string source, int line, string problem)
        : base($"{source} line {line}: {problem}")
    {
        Source = source;
        Line = line;
        Problem = problem;
    }

    public new string Source { get; }
    public int Line { get; }
    public string Problem { get; }
}
