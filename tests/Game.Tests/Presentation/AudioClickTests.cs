using System.Numerics;
using Engine.Audio;
using Engine.UI;
using Game.Presentation;
using Xunit;

namespace Game.Tests.Presentation;

public class AudioClickTests
{
    [Theory]
    [InlineData("enabled", true, true, "own")]
    [InlineData("enabled", false, false, "own")]         // vibration off: only the click sound
    [InlineData("not interactable", true, false, null)]  // a greyed-out button stays silent...
    [InlineData("group off", true, false, null)]         // ...also when a group above turns interaction off
    public void A_tap_vibrates_when_the_switch_is_on_plays_the_click_and_always_sets_the_flag(string state, bool shockOn, bool vibrates, string? played)
    {
        using var rig = new AudioTestRig();
        if (!shockOn) rig.Audio.OnClickShockBtn();
        var canvas = UiFactory.CreateCanvas("Hud");
        var panel = UiFactory.CreateRect("Panel", canvas.Transform);
        panel.Fill();
        var group = panel.AddComponent<CanvasGroup>();
        var clicks = 0;
        var button = GameUi.CreateButton("Upgrade", panel.Transform, "Upgrade", UiStyle.Green, new Vector2(200, 100), () => clicks++);
        button.downAudio = new AudioClip("own", 0.1f);
        button.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100), Vector2.Zero);
        if (state == "not interactable") button.Interactable = false;
        if (state == "group off") group.Interactable = false;
        rig.RunFrames(1);
        ButtonPress.isClicked = false;

        rig.Host.Tap(canvas.CanvasToWindow(new Vector2(200, 150)));

        Assert.True(SoundButton.isClicked); // the city then leaves this touch alone
        Assert.Equal(played == null ? 0 : 1, clicks);
        Assert.Equal(vibrates ? [Vibration.VIBRATE_NORMAL] : Array.Empty<string>(), rig.Vibrations);
        Assert.Equal(played, rig.Effects.SingleOrDefault()?.Clip?.Name);
    }

    [Fact]
    public void A_tap_beside_a_button_sets_no_flag()
    {
        using var rig = new AudioTestRig();
        var canvas = UiFactory.CreateCanvas("Hud");
        var button = GameUi.CreateButton("Play", canvas.Transform, "Play", UiStyle.Green, new Vector2(200, 100));
        button.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100), Vector2.Zero);
        button.Interactable = false;
        ButtonPress.isClicked = false;
        rig.Host.Tap(canvas.CanvasToWindow(new Vector2(500, 600)));
        Assert.False(SoundButton.isClicked);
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
