using Engine.Audio;
using Engine.UI;
using Game.Data;

namespace Game.Presentation;

/// <summary>The game's button: every press of an enabled button clicks and, with the switch on, vibrates;
/// every tap, enabled or not, sets <see cref="isClicked"/>.</summary>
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

    /// <summary>A tap on a greyed-out button is still a tap on the button: it stays silent but sets the flag,
    /// so it never falls through to the scene behind the screen.</summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && !IsInteractable()) ButtonPress.Play(false, downAudio, null);
        base.OnPointerClick(eventData);
    }

    protected override void Press()
    {
        ButtonPress.Play(IsInteractable(), downAudio, CommonClick);
        base.Press();
    }

    /// <summary>The scene's click; outside the game's scenes (the galleries) the shipped one.</summary>
    static AudioClip? CommonClick => GlobalSettings.Current?.prefabSetting?.buttonAudio ?? AudioEngine.LoadClip(PrefabSetting.ButtonClip);
}
