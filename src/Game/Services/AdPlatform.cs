namespace Game.Services;

/// <summary>Which phone build the ad rules follow; the desktop plays the Android build's part.</summary>
public enum AdPlatform
{
    Android,
    IPhone,
    Other,
}
