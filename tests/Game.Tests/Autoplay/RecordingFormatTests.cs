using System.Numerics;
using Engine.Input;
using Game.Autoplay;
using Xunit;

namespace Game.Tests.Autoplay;

[Collection(NoStaticState.Name)]
public class RecordingFormatTests
{
    const string Header = "saucer-ranch-recording 1\nseed -42\nclock 2026-12-24T09:00:00.0000000Z\nzone -05:30\nstep 0.016666666666666666\n";

    [Fact]
    public void Every_kind_of_line_survives_writing_and_reading_exactly()
    {
        var header = new RecordingHeader { Seed = 987654321, ClockStart = new DateTime(2026, 12, 24, 9, 1, 2, 345, DateTimeKind.Utc).AddTicks(6789), ZoneOffset = TimeSpan.FromHours(8), Step = 1.0 / 60.0 };
        var records = new List<InputRecord>
        {
            InputRecord.SceneLoaded(0, "Boot"),
            InputRecord.Touch(12, 0, TouchPhase.Began, new Vector2D(133.33333333333334, 1279.9)),
            InputRecord.Touch(13, 0, TouchPhase.Moved, new Vector2D(-4.5, 0.1)),
            InputRecord.Touch(13, 1, TouchPhase.Began, new Vector2D(700, 10)),
            InputRecord.Touch(14, 0, TouchPhase.Ended, new Vector2D(-4.5, 0.1)),
            InputRecord.Touch(15, 1, TouchPhase.Canceled, new Vector2D(700, 10)),
            InputRecord.KeyChange(20, Key.Escape, true),
            InputRecord.KeyChange(21, Key.Escape, false),
            InputRecord.WheelTurn(30, new Vector2(0, -1.25f), new Vector2D(360, 900)),
            InputRecord.SceneLoaded(183, "City"),
            InputRecord.EndOfSession(900),
        };
        var text = RecordingFormat.Write(new InputRecording(header, records));

        var back = RecordingFormat.Parse(text, "r.txt");

        Assert.Equal(header, back.Header);
        Assert.Equal(records, back.Records.Select(r => r with { Line = 0 }));
        Assert.Equal(900, back.EndFrame);
        Assert.Equal(text, RecordingFormat.Write(back));
        Assert.Contains("13 touch 1 began 700 10\n", text);
    }

    [Fact]
    public void Comments_blank_lines_and_a_missing_end_are_accepted()
    {
        var back = RecordingFormat.Parse("# from a player\n\n" + Header + "\n# tapped play here\n10 touch 0 began 1 2\r\n11 touch 0 ended 1 2\n", "r.txt");
        Assert.Equal(-42, back.Header.Seed);
        Assert.Equal(TimeSpan.FromMinutes(-330), back.Header.ZoneOffset);
        Assert.Equal(new[] { 10, 11 }, back.Records.Select(r => r.Line));
        Assert.Null(back.EndFrame);
    }

    [Theory]
    [InlineData("", 1, "empty")]
    [InlineData("hello\n", 1, "not a recording")]
    [InlineData("saucer-ranch-recording 2\n", 1, "newer game (version 2)")]
    [InlineData("saucer-ranch-recording 1\nclock 2026-12-24T09:00:00Z\n", 2, "expected the header line 'seed'")]
    [InlineData("saucer-ranch-recording 1\nseed x\n", 2, "the seed 'x' is not a whole number")]
    [InlineData("saucer-ranch-recording 1\nseed 1\nclock 2026-12-24T09:00:00\n", 3, "not a UTC time")]
    [InlineData("saucer-ranch-recording 1\nseed 1\nclock 2026-12-24T09:00:00.0000000Z\nzone 5\n", 4, "zone '5'")]
    [InlineData("saucer-ranch-recording 1\nseed 1\nclock 2026-12-24T09:00:00.0000000Z\nzone +00:00\nstep 0\n", 5, "step '0'")]
    [InlineData("saucer-ranch-recording 1\nseed 1\nclock 2026-12-24T09:00:00.0000000Z\nzone +00:00\n", 4, "ends before its 'step' line")]
    [InlineData("saucer-ranch-recording 1\nseed 1\nclock 9999-12-31T23:59:59.9999999Z\n", 3, "clock '9999-12-31T23:59:59.9999999Z' must lie from 1970-01-01 to 8999-12-31")]
    [InlineData("saucer-ranch-recording 1\nseed 1\nclock 0001-01-01T00:00:00.0000000Z\n", 3, "must lie from 1970-01-01")]
    [InlineData("saucer-ranch-recording 1\nseed 1\nclock 2026-12-24T09:00:00.0000000Z\nzone +00:00\nstep 1e-300\n", 5, "step '1e-300' must be seconds from 0.001")]
    [InlineData("saucer-ranch-recording 1\nseed 1\nclock 2026-12-24T09:00:00.0000000Z\nzone +00:00\nstep 0.5\n", 5, "step '0.5'")]
    [InlineData("saucer-ranch-recording 1\nseed 99999999999\n", 2, "the seed '99999999999' is not a whole number")]
    [InlineData(Header + "ten touch 0 began 1 2\n", 6, "'ten' is not a frame number")]
    [InlineData(Header + "-1 touch 0 began 1 2\n", 6, "'-1' is not a frame number")]
    [InlineData(Header + "5 touch 0 began 1 2\n4 touch 0 ended 1 2\n", 7, "frame 4 comes after frame 5")]
    [InlineData(Header + "5 jump\n", 6, "unknown event 'jump'")]
    [InlineData(Header + "5\n", 6, "a frame without an event")]
    [InlineData(Header + "5 touch 0 began 1\n", 6, "expected 'FRAME touch FINGER")]
    [InlineData(Header + "5 touch 10 began 1 2\n", 6, "finger '10' must be 0 to 9")]
    [InlineData(Header + "5 touch 0 pressed 1 2\n", 6, "unknown touch phase 'pressed'")]
    [InlineData(Header + "5 touch 0 began 1 NaN\n", 6, "'NaN' is not a position")]
    [InlineData(Header + "5 touch 0 began 1 1e9\n", 6, "'1e9' is not a position")]
    [InlineData(Header + "5 touch 0 moved 1 2\n", 6, "finger 0 moved without having begun")]
    [InlineData(Header + "5 touch 0 began 1 2\n6 touch 0 began 1 2\n", 7, "finger 0 began again")]
    [InlineData(Header + "5 key jump down\n", 6, "unknown key 'jump'")]
    [InlineData(Header + "5 key 3 down\n", 6, "unknown key '3'")]
    [InlineData(Header + "5 key escape pressed\n", 6, "'down' or 'up', not 'pressed'")]
    [InlineData(Header + "5 key escape up\n", 6, "key escape is already up")]
    [InlineData(Header + "5 wheel 0 -1 on 1 2\n", 6, "expected 'FRAME wheel DX DY at X Y'")]
    [InlineData(Header + "5 wheel 0 Infinity at 1 2\n", 6, "'Infinity' is not a wheel movement")]
    [InlineData(Header + "5 scene\n", 6, "expected 'FRAME scene NAME'")]
    [InlineData(Header + "5 end\n6 key left down\n", 7, "nothing may follow the end line (line 6)")]
    public void A_damaged_recording_names_the_line_and_what_is_wrong(string text, int line, string problem)
    {
        var e = Assert.Throws<RecordingFormatException>(() => RecordingFormat.Parse(text, "bug.rec"));
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith($"bug.rec line {line}: ", e.Message);
    }

    [Fact]
    public void A_recording_made_at_another_step_than_the_host_s_is_refused_at_its_step_line()
    {
        var text = Header.Replace("step 0.016666666666666666", "step 0.02") + "5 end\n";
        Assert.Equal(0.02, RecordingFormat.Parse(text, "r.rec").Header.Step);

        var e = Assert.Throws<RecordingFormatException>(() => RecordingFormat.Parse(text, "r.rec", hostStep: 1.0 / 60.0));

        Assert.Equal(5, e.Line);
        Assert.Contains("recorded at a step of 0.02 s", e.Message);
    }

    [Theory]
    [InlineData(1000, "5 jump", "unknown event '")]
    [InlineData(1000, "5 touch 0 began 1 ", "'")]
    [InlineData(RecordingLines.MaxLineLength + 1, "# ", "longer than 1024 characters")]
    [InlineData(10 * 1024 * 1024, "5 key ", "longer than 1024 characters")]
    public void A_long_line_is_refused_quoting_a_readable_excerpt(int length, string start, string says)
    {
        var line = start + new string('z', length - start.Length);
        var e = Assert.Throws<RecordingFormatException>(() => RecordingFormat.Parse(Header + line + "\n", "bug.rec"));
        Assert.Equal(6, e.Line);
        Assert.Contains(says, e.Message);
        Assert.True(e.Message.Length < 160, e.Message);
    }

    [Fact]
    public void A_recording_longer_than_the_bound_is_refused_at_the_first_line_past_it()
    {
        var lines = new System.Text.StringBuilder(Header);
        for (var i = 0; i < RecordingLines.MaxLines; i++) lines.Append("#\n");

        var e = Assert.Throws<RecordingFormatException>(() => RecordingFormat.Parse(lines.ToString(), "long.rec"));

        Assert.Equal(RecordingLines.MaxLines + 1, e.Line);
        Assert.Contains("at most 1,000,000 lines", e.Message);
    }

    [Fact]
    public void A_folder_is_refused_as_a_folder()
    {
        var e = Assert.Throws<RecordingFormatException>(() => RecordingFormat.Load(Path.GetTempPath()));
        Assert.Contains("is a folder, not a recording", e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_format_error_naming_the_file()
    {
        var path = Path.Combine(Path.GetTempPath(), "no-such-recording-" + Guid.NewGuid().ToString("N"));
        var e = Assert.Throws<RecordingFormatException>(() => RecordingFormat.Load(path));
        Assert.Contains(path, e.Message);
        Assert.Contains("cannot be read", e.Message);
    }
}
