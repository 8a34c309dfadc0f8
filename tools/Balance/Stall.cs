namespace Balance;

/// <summary>
/// A stretch of play in which nothing moved: no purchase, no finished run, no change of screen. The bot is stuck
/// (or the game is); <see cref="BotLines"/> are the bot's last lines of the log when it was found.
/// </summary>
public sealed record Stall(double StartPlayMinute, double PlayMinutes, int Day, int World, string Screen, IReadOnlyList<string> BotLines);
