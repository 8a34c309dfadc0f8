using Xunit;

namespace Desktop.Tests;

/// <summary>A recording whose frames run far past its session is refused with its line, before a replay would hang on it.</summary>
public sealed class RecordingEndTests : IDisposable
{
    readonly string _dir = GameProcess.NewTempFolder();
    const string Header = "saucer-ranch-recording 1\nseed 7\nclock 2026-12-24T09:00:00.0000000Z\nzone +00:00\nstep 0.016666666666666666\n";

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Theory]
    [InlineData("1000000000 end", 8, 1_000_000_000)]
    [InlineData("2147483647 end", 8, 2_147_483_647)]
    [InlineData("1000000000 key space down\n1000000001 key space up\n1000000002 end", 8, 1_000_000_000)]
    public void An_end_far_past_the_last_event_is_refused_with_its_line(string tail, int line, int frame)
    {
        var file = Path.Combine(_dir, "far.rec");
        File.WriteAllText(file, Header + "10 key space down\n12 key space up\n" + tail + "\n");
        var data = Path.Combine(_dir, "data");
        var (code, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, data, TimeSpan.FromMinutes(2), "--replay", file);
        Assert.True(code == Program.UsageError, text);
        Assert.Contains($"far.rec line {line}: frame {frame} lies more than an hour (216,000 frames) after the line before it (frame 12)", text);
        Assert.False(File.Exists(HeadlessGame.SavePath(data)), "the replay started");
    }

    [Fact]
    public void An_end_soon_after_the_last_event_still_plays()
    {
        var file = Path.Combine(_dir, "idle.rec");
        File.WriteAllText(file, Header + "10 key space down\n12 key space up\n600 end\n");
        var (code, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, Path.Combine(_dir, "data"), TimeSpan.FromMinutes(2), "--replay", file);
        Assert.True(code == 0, text);
    }
}
