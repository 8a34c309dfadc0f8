using Engine.Audio;
using Engine.UI;
using Game.Boot;

namespace Game.Presentation;

/// <summary>The game's button: every press of an enabled button clicks and, with the switch on, vibrates.</summary>
public class SoundButton : Button
{
    /// <summary>A clip of its own instead of the common click.</summary>
    public AudioClip? downAudio;

    /// <summary>Set by every press; the city reads and clears it to tell button taps from scene taps.</summary>
    public static bool isClicked
    {
        get => ButtonPress.isClicked;
        set => ButtonPress.isClicked = value;
    }

    protected override void Press()
    {
        ButtonPress.Play(IsInteractable(), downAudio, CommonClick);
        base.Press();
    }

    /// <summary>The scene's click; outside the game's scenes (the galleries) the shipped one.</summary>
    static AudioClip? CommonClick => GlobalController.Instance?.prefabSetting?.buttonAudio ?? AudioEngine.LoadClip(BootSceneBuilder.ButtonClip);
}
