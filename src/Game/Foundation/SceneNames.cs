namespace Game.Foundation;

/// <summary>
/// The game's three scenes by name. They sit at the bottom of the folder order so that any folder may name a scene
/// (the bot plays each by name) without reaching up into the folder that builds it.
/// </summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string City = "City";
    public const string Run = "RunningAnimal";
}
