using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Foundation;
using Game.Presentation;
using Xunit;

namespace Game.Tests.Presentation;

public class FrameAnimationTests
{
    sealed class TimerDriver : Component
    {
        protected override void Update() => TimerManager.instance.Update();
    }

    static (HeadlessHost host, SpriteAnimation anim, List<Sprite> frames) Setup()
    {
        var host = new HeadlessHost();
        new GameObject("timer").AddComponent<TimerDriver>();
        var go = new GameObject("fx");
        go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<SpriteAnimation>();
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite($"f{i}", SpriteShape.Square)).ToList();
        anim.init(frames);
        return (host, anim, frames);
    }

    static List<int> Record(SpriteAnimation anim)
    {
        var shown = new List<int>();
        anim.onChangeFrame = shown.Add;
        return shown;
    }

    [Fact]
    public void Two_loops_over_four_frames_show_each_twice_then_complete()
    {
        var (host, anim, _) = Setup();
        using var _ = host;
        var shown = Record(anim);
        object? completed = null;
        anim.play(new FrameRange(0, 3), 2, false, o => completed = o, -1, null);
        // 60 frames per second at 8 pictures per second: 7 passes per picture.
        host.RunFrames(7 * 7);
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2, 3 }, shown);
        Assert.Null(completed);
        host.RunFrames(7);
        Assert.Same(anim, completed);
        Assert.False(anim.isPlaying);
        Assert.Equal(8, shown.Count);
    }

    [Fact]
    public void Backwards_starts_on_the_first_frame_then_counts_down()
    {
        var (host, anim, _) = Setup();
        using var _ = host;
        var shown = Record(anim);
        // Leaving the range below frame 0 ends the first loop at once.
        anim.play(new FrameRange(0, 3), 2, true, null, -1, null);
        host.RunFrames(7 * 5);
        Assert.Equal(new[] { 0, 3, 2, 1, 0 }, shown);
    }

    [Fact]
    public void A_scaled_animation_at_half_speed_advances_half_as_often()
    {
        var (host, anim, _) = Setup();
        using var _ = host;
        var shown = Record(anim);
        anim.isScale = true;
        Time.TimeScale = 0.5f;
        anim.play(new FrameRange(0, 3), -1, false, null, 2, null);
        host.RunFrames(15 * 2);
        Assert.Equal(new[] { 0, 1, 2 }, shown);
    }

    [Fact]
    public void The_event_frame_fires_its_callback()
    {
        var (host, anim, frames) = Setup();
        using var _ = host;
        var events = 0;
        anim.play(new FrameRange(0, 3), 1, false, null, 2, () => events++);
        host.RunFrames(7 * 3);
        Assert.Equal(1, events);
        Assert.Same(frames[3], anim.spr!.Sprite);
    }

    [Fact]
    public void The_image_form_steps_on_the_frame_loop()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("icon");
        var image = go.AddComponent<Engine.UI.Image>();
        var anim = go.AddComponent<ImageAnimation>();
        var frames = Enumerable.Range(0, 3).Select(i => new Engine.UI.Sprite($"coin{i}", new System.Numerics.Vector2(8))).ToList();
        anim.init(frames);
        var done = false;
        anim.play(1, false, () => done = true, -1, null);
        Assert.Same(frames[0], image.Sprite);
        host.RunFrames(8); // frame numbers 0 to 7: the picture changes when 7 frames have passed
        Assert.Same(frames[1], image.Sprite);
        host.RunFrames(14);
        Assert.True(done);
        Assert.Same(frames[2], image.Sprite);
    }
}
