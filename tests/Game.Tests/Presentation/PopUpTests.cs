/*
 * Tests the two kinds of pop-up, the dialog box and the toast, both built by their builders on a
 * fresh canvas. A dialog waits for a click, and requests made meanwhile are shown in turn; a toast
 * leaves by itself after a time, and only the latest waiting text survives. Clicks are made by
 * calling the box's handlers directly, while fades and waits advance only when the host runs
 * frames.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Presentation;
using Xunit;

namespace Game.Tests.Presentation;

public class PopUpTests
{
    /// <summary>
    /// Call this after creating the host; each test gets its own box and so an empty queue.
    /// </summary>
    static PopUpBox Dialog()
    {
        var canvas = UiFactory.CreateCanvas("c");
        return PopUpBoxBuilder.Build(canvas.Transform);
    }

    [Fact]
    public void Dialogs_requested_together_come_one_after_another()
    {
        using var host = new HeadlessHost();
        var box = Dialog();
        foreach (var text in new[] { "one", "two", "three" }) box.show(new PopUpBoxData { content = text });
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Gives the next request time to appear before its text is read and OK is clicked.
            host.RunFrames(20);
            seen.Add(box.proText.Content);
            box.onClickOk();
        }
        Assert.Equal(new[] { "one", "two", "three" }, seen);
        // No frame runs after the last OK, so with nothing waiting the box has to hide within the
        // click itself.
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_dialog_that_stays_after_a_choice_runs_its_handler_each_time()
    {
        using var host = new HeadlessHost();
        var box = Dialog();
        var oks = 0;
        // With hideAfterChoose off, OK neither hides the box nor uses up the handler, so two
        // clicks count 2.
        box.show(new PopUpBoxData { content = "update", hideAfterChoose = false, okHandler = () => oks++ });
        host.RunFrames(30);
        Assert.Equal(1f, box.cg.Alpha, 3);
        box.onClickOk();
        box.onClickOk();
        Assert.Equal(2, oks);
        Assert.True(box.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The close button hides the box in both cases; the flag decides only whether cancelHandler
    /// runs as well, once or not at all.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Close_runs_cancel_only_when_asked(bool closeEqualsCancle, int cancels)
    {
        using var host = new HeadlessHost();
        var box = Dialog();
        var ran = 0;
        box.show(new PopUpBoxData { content = "x", hasCancle = true, closeEqualsCancle = closeEqualsCancle, cancelHandler = () => ran++ });
        host.RunFrames(5);
        Assert.True(box.cancleBtn!.GameObject.ActiveSelf);
        box.onClickClose();
        Assert.Equal(cancels, ran);
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void Toasts_waiting_behind_one_leave_only_the_latest_for_a_second()
    {
        using var host = new HeadlessHost();
        var toast = ProBoxBuilder.Build(UiFactory.CreateCanvas("c").Transform);
        toast.Show("first", 2f);
        toast.Show("a", 5f);
        toast.Show("b", 5f);
        toast.Show("c", 5f);
        // Fade in, 2 s hold, fade out, then 0.1 s into the next toast. That one is already "c", so
        // "a" and "b" were dropped.
        host.RunSeconds(0.3f + 2f + 0.3f + 0.1f);
        Assert.Equal("c", toast.proText.Content);
        Assert.True(toast.GameObject.ActiveSelf);
        // "c" asked for 5 s, but having waited it is held for 1 s: it is gone after 1.6 s, well
        // within this wait.
        host.RunSeconds(0.3f + 1f + 0.3f + 0.1f);
        Assert.False(toast.GameObject.ActiveSelf);
        Assert.Empty(toast.txtList);
    }

    [Fact]
    public void A_cleared_dialog_hides_forgets_its_request_and_shows_the_next_one_in_full()
    {
        using var host = new HeadlessHost();
        var box = Dialog();
        var ran = new List<string>();
        box.show(new PopUpBoxData { content = "old", okHandler = () => ran.Add("old") });
        box.show(new PopUpBoxData { content = "waiting", okHandler = () => ran.Add("waiting") });
        host.RunFrames(8); // half-way in
        box.clear();
        Assert.False(box.GameObject.ActiveSelf);
        Assert.False(box.IsShowing);
        // Clicking OK on the cleared box must reach neither the old request nor the waiting one.
        box.onClickOk();
        Assert.Empty(ran);

        box.show(new PopUpBoxData { content = "new", okHandler = () => ran.Add("new") });
        host.RunFrames(30);
        Assert.Equal("new", box.proText.Content);
        // Full alpha shows that the fade interrupted by clear neither resumes nor leaves the box
        // half transparent.
        Assert.Equal(1f, box.cg.Alpha, 3);
        box.onClickOk();
        Assert.Equal(new[] { "new" }, ran);
        // The box hides at once, so "waiting" did not survive in the queue to follow "new".
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cleared_toast_hides_and_the_next_text_shows_and_fades_out()
    {
        using var host = new HeadlessHost();
        var toast = ProBoxBuilder.Build(UiFactory.CreateCanvas("c").Transform);
        toast.Show("old", 2f);
        toast.Show("waiting", 2f);
        host.RunSeconds(0.15f); // mid-fade
        toast.clear();
        Assert.False(toast.GameObject.ActiveSelf);
        Assert.False(toast.IsShowing);
        Assert.Empty(toast.txtList);

        toast.Show("new", 1f);
        // Longer than the 0.3 s fade in, so the toast stands at full alpha and still has most of
        // its 1 s left.
        host.RunSeconds(0.4f);
        Assert.Equal("new", toast.proText.Content);
        Assert.Equal(1f, toast.cg.Alpha, 3);
        host.RunSeconds(1f + 0.3f + 0.1f);
        Assert.False(toast.GameObject.ActiveSelf);
    }
}
