namespace Analytics;

/// <summary>One event of one player, as the loader keeps it: the common fields, the fields the questions need, and the line itself.</summary>
public sealed record EventRow(
    string Player, string File, int Line, DateTime Utc, string Session, string Event, string? Id,
    string? Placement, string? Source, double? Gold, double? ByVideo, double? Seconds, string? Progression,
    string? Track, int? World, bool? Video, string Json);
