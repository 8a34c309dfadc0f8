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
    /// <summary>The update dialog of an outdated build.</summary>
    public const string UpdateTitle = "updateTitle";
    public const string UpdateButton = "updateButton";
    /// <summary>Said with the update page's address when no browser could open it.</summary>
    public const string UpdateOpenFailed = "updateOpenFailed";
    /// <summary>The error screen of a start-up that stopped.</summary>
    public const string StartFaultTitle = "startFaultTitle";
    public const string StartFaultLog = "startFaultLog";
    public const string StartFaultClose = "startFaultClose";
    /// <summary>The save notices.</summary>
    public const string SaveFailing = "saveFailing";
    public const string SaveRecovered = "saveRecovered";
    public const string SaveKeptInPlace = "saveKeptInPlace";
    /// <summary>Said once when a rewarded video broke off before its end.</summary>
    public const string VideoBroke = "videoBroke";
    public const string SaveSetAside = "saveSetAside";
    public const string SaveNotPermitted = "saveNotPermitted";
}
