namespace Balance;

/// <summary>How the game gets to a session: started anew (first start, the morning) or back from the background.</summary>
public enum SessionStart { Launch, Resume }

/// <summary>One session of the player pattern: when it starts on the calendar and how the game gets there.</summary>
public sealed record PlannedSession(int Day, int Index, DateTime StartUtc, SessionStart Start);
