using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Autoplay;
using Game.Economy;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>A person's session of the real game, recorded headless and played back.</summary>
public sealed class GameReplayTests : IDisposable
{
    readonly List<string> _folders = new();

    string Folder(string what)
    {
        var f = GameProcess.NewFolder(what);
        Directory.CreateDirectory(f);
        _folders.Add(f);
        return f;
    }

    public void Dispose()
    {
        foreach (var f in _folders)
            try { Directory.Delete(f, true); } catch (IOException) { }
    }

    [Fact]
    public void A_recorded_session_through_the_boot_and_the_city_replays_to_the_same_save()
    {
        var recording = Path.Combine(Folder("rec"), "session.rec");
        var recorded = Folder("recorded");
        string goldThen;
        using (var game = new GameProcess(recorded).Start(new AutoplayOptions { RecordPath = recording }))
        {
            var h = game.Host;
            h.RunUntil(() => game.InCity, 60 * 20);
            Assert.True(game.InCity);
            h.RunFrames(30);
            h.Tap(new Vector2(270, 100));
            h.Drag(new Vector2(270, 600), new Vector2(270, 300), 12);
            h.PressKey(Key.Escape);
            InputState.AddScroll(new Vector2(0, 1));
            h.RunSeconds(20f); // idle gold comes in
            goldThen = RuntimeDataManager.Instance.gold.ToString();
            Assert.Empty(game.Errors);
        }
        var text = File.ReadAllText(recording);
        Assert.Contains("0 scene Boot\n", text);
        Assert.Matches(@"\n\d+ scene City\n", text);
        Assert.Contains("touch 0 began 360 1146.6666666666667", text);

        var replayed = Folder("replayed");
        var again = Path.Combine(Folder("rec2"), "again.rec");
        using (var game = new GameProcess(replayed).Start(new AutoplayOptions { ReplayPath = recording, RecordPath = again }))
        {
            game.Host.RunUntil(() => game.Session!.Replay!.Finished || Application.QuitRequested, 60 * 60);
            Assert.True(Application.QuitRequested);
            Assert.Null(game.Session!.Replay!.Astray);
            Assert.Equal(goldThen, RuntimeDataManager.Instance.gold.ToString());
            Assert.Empty(game.Errors);
        }

        Assert.Equal(GameProcess.SaveWithoutStamps(Path.Combine(recorded, "Save", "GameData.sav")),
                     GameProcess.SaveWithoutStamps(Path.Combine(replayed, "Save", "GameData.sav")));
        // Played back, the session records as itself, frame for frame (up to the frame the city opened).
        static string Lines(string t) => string.Join('\n', t.Split('\n').Where(l => l.Contains(" touch ") || l.Contains(" key ") || l.Contains(" wheel ")).Select(l => l[(l.IndexOf(' ') + 1)..]));
        Assert.Equal(Lines(text), Lines(File.ReadAllText(again)));
    }

    [Fact]
    public void A_damaged_recording_stops_the_replay_before_it_starts_and_names_the_line()
    {
        var recording = Path.Combine(Folder("bad"), "bad.rec");
        File.WriteAllText(recording, "saucer-ranch-recording 1\nseed 1\nclock 2026-12-24T09:00:00.0000000Z\nzone +00:00\nstep 0.016666666666666666\n0 scene Boot\n20 touch 0 ended 1 2\n");
        using var game = new GameProcess(Folder("bad-game"));
        var e = Assert.Throws<RecordingFormatException>(() => game.Start(new AutoplayOptions { ReplayPath = recording }));
        Assert.Equal($"{recording} line 7: finger 0 ended without having begun", e.Message);
        Assert.Null(EngineRuntime.InputSource);
    }
}
