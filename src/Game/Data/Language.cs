namespace Game.Data;

/// <summary>One language the game speaks; entry i of the list is language index i.</summary>
public sealed class Language
{
    /// <summary>The system-language value this entry stands for.</summary>
    public string lan { get; init; } = "";

    /// <summary>The language's own name.</summary>
    public string lanName { get; init; } = "";

    /// <summary>Resource path of the language document.</summary>
    public string docPath { get; init; } = "";

    public LanguageSprs sprs { get; init; } = new();
}
