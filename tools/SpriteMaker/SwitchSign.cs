namespace SpriteMaker;

/// <summary>The sign on a settings switch.</summary>
public enum SwitchSign
{
    Music,
    Sound,
    Vibration,
}
