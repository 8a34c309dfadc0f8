/*
 * Checks how ModalScreen animates and stacks, using bare screens made by the Screen helper and
 * time advanced by the headless host. Open and Close only start an animation, so each test runs
 * the host past its end before checking the settled state or giving the next command.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Presentation;
using Xunit;

namespace Game.Tests.Presentation;

public class ModalScreenTests
{
    /// <summary>
    /// Builds a screen with just the group that fades and the panel that scales, left inactive as
    /// it is before Open. A host must already exist.
    /// </summary>
    static ModalScreen Screen(string name)
    {
        var canvas = UiFactory.CreateCanvas(name);
        var root = UiFactory.CreateRect("Screen", canvas.Transform);
        var modal = root.AddComponent<ModalScreen>();
        modal.Group = root.AddComponent<CanvasGroup>();
        modal.Panel = UiFactory.CreateImage("Panel", root.Transform, Color.White).RectTransform;
        root.GameObject.SetActive(false);
        return modal;
    }

    [Fact]
    public void Opening_scales_and_fades_in_and_ignores_input_until_done()
    {
        using var host = new HeadlessHost();
        var modal = Screen("a");
        modal.Open();
        // No frame has run yet: Open itself sets the starting scale and blocks input.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), modal.Panel!.LocalScale);
        Assert.False(modal.Group!.Interactable);
        host.RunSeconds(0.15f);
        Assert.True(modal.IsAnimating);
        modal.Close(); // refused while it moves
        // Brings the total to 0.35 s, past the end of the opening. Had the early Close been
        // accepted or queued, the screen would not be open here.
        host.RunSeconds(0.2f);
        Assert.True(modal.IsOpen);
        Assert.Equal(1f, modal.Group.Alpha, 3);
        Assert.Equal(1f, modal.Panel.LocalScale.X, 3);
        Assert.True(modal.Group.Interactable);

        modal.Close();
        host.RunSeconds(0.35f);
        Assert.False(modal.GameObject.ActiveSelf);
        Assert.Equal(0.5f, modal.Panel.LocalScale.X, 3);
    }

    [Fact]
    public void Escape_closes_the_screen_opened_last()
    {
        using var host = new HeadlessHost();
        var first = Screen("a");
        var second = Screen("b");
        // Each opening is waited out, because a Close during the animation is refused and Escape
        // would then have no effect.
        first.Open();
        host.RunSeconds(0.4f);
        second.Open();
        host.RunSeconds(0.4f);
        host.PressKey(Key.Escape);
        host.RunSeconds(0.4f);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Same(first, ModalScreen.Top);
    }
}
