namespace Game.Autoplay;

/// <summary>What one line of a recording says.</summary>
public enum InputRecordKind
{
    /// <summary>A finger began, moved, ended or was canceled.</summary>
    Touch,
    /// <summary>A key went down or up.</summary>
    Key,
    /// <summary>The wheel turned with the pointer at a place.</summary>
    Wheel,
    /// <summary>A scene finished loading: later lines count from here, so a load that comes a few frames
    /// earlier or later on another run (the version check answers over the network) does not shift them.</summary>
    Scene,
    /// <summary>The session ended after this frame.</summary>
    End,
}
