namespace Game.Data;

/// <summary>Language-document keys the code names for its own captions (beside the numbered "text" keys).</summary>
public static class TextKeys
{
    public const string GameTitle = "gameTitle";
    public const string LoadingTip = "loadingTip";
    public const string LoadingVersion = "loadingVersion";
    public const string GoldTitle = "goldTitle";
    public const string SignDay = "signDay";
}
