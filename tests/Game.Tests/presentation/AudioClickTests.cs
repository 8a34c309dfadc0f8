using Engine.Audio;
using Game.Presentation;
using Xunit;

namespace Game.Tests.Presentation;

public class AudioClickTests
{
    [Theory]
    [InlineData(true, true, true, "own")]
    [InlineData(true, false, false, "own")]       // vibration off: only the click sound
    [InlineData(false, true, false, null)]        // a disabled button stays silent
    public void A_press_vibrates_when_the_switch_is_on_plays_the_click_and_sets_the_flag(bool interactable, bool shockOn, bool vibrates, string? played)
    {
        using var rig = new AudioTestRig();
        if (!shockOn) rig.Audio.OnClickShockBtn();
        ButtonPress.isClicked = false;

        ButtonPress.Play(interactable, new AudioClip("own", 0.1f), new AudioClip("default", 0.1f));

        Assert.True(ButtonPress.isClicked);
        Assert.Equal(vibrates ? [Vibration.VIBRATE_NORMAL] : Array.Empty<string>(), rig.Vibrations);
        Assert.Equal(played, rig.Effects.SingleOrDefault()?.Clip?.Name);
    }

    [Fact]
    public void A_button_without_its_own_sound_plays_the_default_click()
    {
        using var rig = new AudioTestRig();
        ButtonPress.Play(true, null, new AudioClip("default", 0.1f));
        Assert.Equal("default", rig.Effects.Single().Clip!.Name);
    }

    [Fact]
    public void Every_vibration_strength_asks_its_activity_method_only_while_the_switch_is_on()
    {
        using var rig = new AudioTestRig();
        Assert.True(Vibration.Weak());
        Assert.True(Vibration.Normal());
        Assert.True(Vibration.Strong());
        rig.Audio.OnClickShockBtn();
        Assert.False(Vibration.Normal());
        Assert.Equal([Vibration.VIBRATE_WEAK, Vibration.VIBRATE_NORMAL, Vibration.VIBRATE_HEAVY], rig.Vibrations);
    }
}
