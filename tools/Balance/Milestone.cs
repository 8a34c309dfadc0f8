namespace Balance;

/// <summary>When a milestone was first seen: minutes of play and the calendar; null times when never reached.</summary>
public sealed record Milestone(string Name, int? PlayMinute, DateTime? Calendar)
{
    public bool Reached => PlayMinute != null;
}
