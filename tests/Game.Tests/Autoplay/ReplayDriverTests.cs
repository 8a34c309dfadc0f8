using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Game.Autoplay;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>Recording input in the headless host and playing it back, on a scene that logs what it gets.</summary>
public sealed class ReplayDriverTests : IDisposable
{
    static readonly RecordingHeader Terms = new() { Seed = 7, ClockStart = new DateTime(2026, 12, 24, 9, 0, 0, DateTimeKind.Utc), ZoneOffset = TimeSpan.FromHours(1) };

    public void Dispose()
    {
        NetworkTime.ResetForTests();
        PadScene.WaitFrames = 10;
        PadScene.WaitLoads = PadScene.Name;
    }

    static Vector2 Px(Vector2 canvas) => CanvasSpace.ToWindow(new Vector2D(canvas.X, canvas.Y));

    /// <summary>A person's session: taps, a drag, a key and the wheel, in a window of the given size.</summary>
    static (string recording, List<string> events) Record(int width = 540, int height = 960)
    {
        var text = new StringWriter();
        using (var host = new HeadlessHost(width: width, height: height))
        {
            InputRecorder.Begin(text, Terms);
            PadScene.Register();
            SceneManager.LoadScene(PadScene.WaitName);
            host.RunUntil(() => SceneManager.Active.Name == PadScene.Name, 100);
            host.RunFrames(3);
            host.Tap(Px(PadScene.ButtonAt));
            host.RunFrames(2);
            host.Drag(Px(PadScene.PanelAt), Px(PadScene.PanelAt + new Vector2(100, 37.3f)), frames: 7);
            host.PointerMove(Px(PadScene.PanelAt)); // the pointer moves with no finger down: nothing to write
            host.PressKey(Key.Space);
            InputState.SetPointer(0, false, Px(PadScene.PanelAt));
            InputState.AddScroll(new Vector2(0, -2.5f));
            host.RunFrame();
            host.PointerDown(Px(PadScene.ButtonAt));
            host.RunFrame();
            InputState.CancelAll();
            host.RunFrames(4);
        }
        return (text.ToString(), PadScene.Events.ToList());
    }

    static (ReplayDriver driver, List<string> events, int loadedAt) Replay(string recording, int width = 540, int height = 960)
    {
        using var host = new HeadlessHost(width: width, height: height);
        var driver = new ReplayDriver(RecordingFormat.Parse(recording, "session.rec"));
        driver.Install();
        PadScene.Register();
        SceneManager.LoadScene(PadScene.WaitName);
        host.RunUntil(() => driver.Finished, 2000);
        Assert.True(driver.Finished);
        return (driver, PadScene.Events.ToList(), PadScene.LoadedAt);
    }

    [Fact]
    public void A_replay_gives_the_scene_the_same_input_in_the_same_frames()
    {
        var (recording, recorded) = Record();
        Assert.Contains(recorded, e => e.EndsWith(" click", StringComparison.Ordinal));
        Assert.Contains(recorded, e => e.Contains("begin drag"));
        Assert.Contains(recorded, e => e.Contains("scroll"));
        Assert.Contains(recorded, e => e.Contains("key Space down"));
        Assert.Contains("touch 0 canceled", recording);
        Assert.Contains("scene Pad", recording);
        Assert.Matches(@"\n\d+ end\n$", recording);

        var (driver, replayed, _) = Replay(recording);

        Assert.Null(driver.Astray);
        Assert.Equal(recorded, replayed);
        Assert.True(Application.QuitRequested || driver.QuitAtEnd);
    }

    [Fact]
    public void A_session_recorded_in_one_window_size_replays_in_another()
    {
        var (recording, recorded) = Record(540, 960);
        var (_, replayed, _) = Replay(recording, 1280, 1000);
        // The same clicks, drags and keys reach the same elements in the same frames; only the pixel positions differ.
        static IEnumerable<string> Kinds(List<string> e) => e.Select(x => string.Join(' ', x.Split(' ').Take(2)));
        Assert.Equal(Kinds(recorded), Kinds(replayed));
    }

    [Fact]
    public void Lines_after_a_scene_load_follow_the_load_when_it_comes_later_or_earlier()
    {
        var (recording, recorded) = Record();
        foreach (var wait in new[] { 40, 2 })
        {
            PadScene.WaitFrames = wait;
            var (driver, replayed, loadedAt) = Replay(recording);
            Assert.Null(driver.Astray);
            Assert.Equal(recorded, replayed); // frames counted from the load
            Assert.Equal(wait - 1, loadedAt); // its first Update counts as one
        }
    }

    [Fact]
    public void A_replay_that_goes_another_way_stops_and_names_the_line()
    {
        var (recording, _) = Record();
        PadScene.WaitLoads = "Other";
        var (driver, replayed, _) = Replay(recording);
        var line = RecordingFormat.Parse(recording, "x").Records.First(r => r.Kind == InputRecordKind.Scene && r.Scene == PadScene.Name).Line;
        Assert.Equal($"line {line}: the recording loaded Pad here, the replay loaded Other", driver.Astray);
        Assert.Empty(replayed);
    }

    [Fact]
    public void The_session_terms_seed_the_draws_and_start_the_clock()
    {
        using var host = new HeadlessHost();
        NetworkTime.ResetForTests();
        SessionTerms.Apply(Terms);
        var first = Enumerable.Range(0, 5).Select(_ => Game.Foundation.GameRandom.Current.Value()).ToArray();
        var own = new Game.Foundation.GameRandom().Value();
        host.RunFrames(60);
        Assert.Equal(Terms.ClockStart.AddSeconds(1), NetworkTime.instance.GetCurrentUtc(), TimeSpan.FromMilliseconds(1));

        SessionTerms.Apply(Terms);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Game.Foundation.GameRandom.Current.Value()));
        Assert.Equal(own, new Game.Foundation.GameRandom().Value());
        NetworkTime.instance.InitTime();
        Assert.Equal(DateTimeKind.Local, NetworkTime.instance.GetCurrentTime(true).Kind);
        Assert.Equal(NetworkTime.instance.GetCurrentUtc().AddHours(1).Ticks, NetworkTime.instance.GetCurrentTime(true).Ticks);
    }
}
