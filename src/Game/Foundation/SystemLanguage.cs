namespace Game.Foundation;

/// <summary>The system languages the game tells apart.</summary>
public enum SystemLanguage
{
    Other,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
}
