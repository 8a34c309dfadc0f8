namespace Game.Data;

/// <summary>Resource paths of the pictures that differ by language.</summary>
public sealed class LanguageSprs
{
    public string winTitleSpr { get; init; } = "";
    public string loseTitleSpr { get; init; } = "";
    public string logo { get; init; } = "";
    public string newSpr { get; init; } = "";
}
