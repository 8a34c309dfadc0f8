using Engine.Core;

namespace Game.Presentation;

/// <summary>
/// On a button that plays a rewarded video while its video mark shows. The keys never take such a button by
/// themselves: it is never a screen's first focus nor what Enter presses with nothing focused, so a video only
/// plays from a press on its own button.
/// </summary>
public sealed class VideoMark : Component
{
    /// <summary>The mark the player sees; while it is hidden the button plays no video. None: always a video.</summary>
    public GameObject? icon;

    public bool Plays => icon == null || icon.ActiveInHierarchy;

    /// <summary>Marks a button; <paramref name="shownBy"/> is the picture that tells the player a video will play.</summary>
    public static void On(Component button, GameObject? shownBy = null) =>
        (button.GetComponent<VideoMark>() ?? button.AddComponent<VideoMark>()).icon = shownBy;

    public static bool PlaysVideo(Component s) => s.GetComponent<VideoMark>() is { IsDestroyed: false } v && v.Plays;
}
