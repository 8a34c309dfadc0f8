using Engine.Audio;
using Engine.Core;

namespace Game.Presentation;

/// <summary>
/// What a press of the game's buttons sounds and feels like: the button's own click or the default
/// one, a vibration when the switch is on, and the frame flag the city reads to ignore that touch.
/// </summary>
public static class ButtonPress
{
    /// <summary>Set by every press; the city reads and clears it so a button's touch does not reach the world.</summary>
    public static bool isClicked;

    static ButtonPress() => EngineRuntime.Resetting += () => isClicked = false;

    /// <summary>Call on the button's click, before its listeners run. A button that is not interactable stays silent but still sets the flag.</summary>
    public static void Play(bool interactable, AudioClip? downAudio, AudioClip? buttonAudio)
    {
        if (interactable)
        {
            Vibration.Normal();
            AudioController.Instance?.Play(downAudio ?? buttonAudio, 1f);
        }
        isClicked = true;
    }
}
