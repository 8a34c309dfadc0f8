namespace Game.Autoplay;

/// <summary>
/// Whether the bot takes a rewarded video that is offered and ready. A person watches some and skips others;
/// the balance simulator puts its share here. By default the bot takes every one.
/// </summary>
public static class VideoChoice
{
    public static Func<bool> Watch { get; set; } = () => true;
}
