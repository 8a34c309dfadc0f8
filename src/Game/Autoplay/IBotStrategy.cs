namespace Game.Autoplay;

/// <summary>One part of the bot's play: asked what to do next whenever the hand is free.</summary>
public interface IBotStrategy
{
    /// <summary>The next gesture, or null when this part has nothing to do now.</summary>
    Gesture? Next(AutoplayBot bot);
}
