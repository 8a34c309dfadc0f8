namespace Game.Data;

/// <summary>Language-document keys the code names for its own captions (beside the numbered "text" keys).</summary>
public static class TextKeys
{
    public const string GameTitle = "gameTitle";
    public const string LoadingTip = "loadingTip";
    public const string LoadingVersion = "loadingVersion";
    public const string GoldTitle = "goldTitle";
    public const string SignDay = "signDay";
    /// <summary>Spelled out on the result-title pictures (the pictures are made from the documents).</summary>
    public const string WinTitle = "winTitle";
    public const string LoseTitle = "loseTitle";
}
