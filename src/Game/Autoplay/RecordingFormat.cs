using System.Globalization;
using Engine.Input;
using Game.Foundation;

namespace Game.Autoplay;

/// <summary>
/// The text of a recording: a header, then one line per input event, each starting with its frame.
/// <code>
/// saucer-ranch-recording 1
/// seed 1234
/// clock 2026-12-24T09:00:00.0000000Z
/// zone +01:00
/// step 0.016666666666666666
/// 183 scene City
/// 240 touch 0 began 360 640
/// 242 touch 0 ended 360 640
/// 300 key escape down
/// 305 wheel 0 -1 at 360 900
/// 900 end
/// </code>
/// Lines starting with # and blank lines are ignored, so a player can annotate a file for a bug report.
/// </summary>
public static class RecordingFormat
{
    public const string Magic = "saucer-ranch-recording";
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static IEnumerable<string> HeaderLines(RecordingHeader h)
    {
        yield return $"{Magic} {h.Version.ToString(Inv)}";
        yield return $"seed {h.Seed.ToString(Inv)}";
        yield return $"clock {DateTime.SpecifyKind(h.ClockStart, DateTimeKind.Utc).ToString("O", Inv)}";
        yield return $"zone {Zone(h.ZoneOffset)}";
        yield return $"step {h.Step.ToString("R", Inv)}";
    }

    public static string Line(in InputRecord r)
    {
        var frame = r.Frame.ToString(Inv);
        return r.Kind switch
        {
            InputRecordKind.Touch => $"{frame} touch {r.Finger.ToString(Inv)} {PhaseName(r.Phase)} {Num(r.Position.X)} {Num(r.Position.Y)}",
            InputRecordKind.Key => $"{frame} key {r.Key.ToString().ToLowerInvariant()} {(r.Down ? "down" : "up")}",
            InputRecordKind.Wheel => $"{frame} wheel {r.Wheel.X.ToString("R", Inv)} {r.Wheel.Y.ToString("R", Inv)} at {Num(r.Position.X)} {Num(r.Position.Y)}",
            InputRecordKind.Scene => $"{frame} scene {r.Scene}",
            InputRecordKind.End => $"{frame} end",
            _ => throw new ArgumentOutOfRangeException(nameof(r), r.Kind, "no such line"),
        };
    }

    public static string Write(InputRecording recording)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var l in HeaderLines(recording.Header)) sb.Append(l).Append('\n');
        foreach (var r in recording.Records) sb.Append(Line(r)).Append('\n');
        return sb.ToString();
    }

    static string Num(double v) => v.ToString("R", Inv);

    static string Zone(TimeSpan z) => (z < TimeSpan.Zero ? "-" : "+") + z.Duration().ToString(@"hh\:mm", Inv);

    static string PhaseName(TouchPhase p) => p switch
    {
        TouchPhase.Began => "began",
        TouchPhase.Moved => "moved",
        TouchPhase.Ended => "ended",
        TouchPhase.Canceled => "canceled",
        _ => throw new ArgumentOutOfRangeException(nameof(p), p, "a held finger is not written"),
    };

    /// <summary>Reads a whole recording; the first fault ends it with a <see cref="RecordingFormatException"/> naming the line.</summary>
    /// <param name="hostStep">The step of the host that will play it, when known: a recording made at another is refused at its step line.</param>
    public static InputRecording Parse(string text, string source, double? hostStep = null) =>
        new Parser(new RecordingLines(new StringReader(text), source), source, hostStep).Run();

    /// <summary>Reads the recording at <paramref name="path"/> as a stream: a file that is not one is refused at its first bad line.</summary>
    public static InputRecording Load(string path, double? hostStep = null)
    {
        if (Directory.Exists(path)) throw new RecordingFormatException(path, 0, "is a folder, not a recording");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // A regular file says its size up front; a pipe or a device is bounded as it is read.
            if (stream.CanSeek && stream.Length > RecordingLines.MaxSize)
                throw new RecordingFormatException(path, 0, $"is {stream.Length / (1024 * 1024):N0} MiB; a recording holds at most {RecordingLines.MaxSize / (1024 * 1024)} MiB");
            using var reader = new StreamReader(stream, new System.Text.UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
            return new Parser(new RecordingLines(reader, path), path, hostStep).Run();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingFormatException(path, 0, "cannot be read: " + e.Message);
        }
    }

    /// <summary>The first clock a recording may start at: the game takes earlier times for "no time".</summary>
    public static readonly DateTime EarliestClock = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>The clock must stay short of the end of time by a session and the game's furthest timers.</summary>
    public static readonly DateTime LatestClock = new(9000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>The longest stretch of game time between two lines of a recording (and before its first).</summary>
    public const double MaxQuietSeconds = 3600;
    /// <summary>Steps a recording may have: the host's own are 1/60 s (window, headless) down to 1/20 s (the balance tool).</summary>
    public const double MinStep = 1.0 / 1000.0;

    sealed class Parser
    {
        readonly RecordingLines _lines;
        readonly string _source;
        readonly double? _hostStep;
        int _line;
        readonly HashSet<int> _fingersDown = new();
        readonly HashSet<Key> _keysDown = new();

        public Parser(RecordingLines lines, string source, double? hostStep)
        {
            _lines = lines;
            _source = source;
            _hostStep = hostStep;
        }

        RecordingFormatException Fault(string problem) => new(_source, _line, problem);

        static string Q(string word) => Excerpt.Of(word);

        public InputRecording Run()
        {
            var header = ReadHeader();
            var records = new List<InputRecord>();
            var lastFrame = 0;
            // A replay plays every frame up to the end: a frame far beyond the session (10^9) would hold it for years.
            var quiet = (int)Math.Min(int.MaxValue, Math.Ceiling(MaxQuietSeconds / header.Step));
            int? endLine = null;
            foreach (var words in Significant())
            {
                if (endLine != null) throw Fault($"nothing may follow the end line (line {endLine})");
                var frame = ReadFrame(words[0]);
                if (frame < lastFrame) throw Fault($"frame {frame} comes after frame {lastFrame}; frames must not go back");
                if (frame - lastFrame > quiet)
                    throw Fault($"frame {frame} lies more than an hour ({quiet:N0} frames) after the line before it (frame {lastFrame}); a recording holds no longer quiet stretch");
                lastFrame = frame;
                if (words.Length < 2) throw Fault("a frame without an event");
                var record = words[1] switch
                {
                    "touch" => ReadTouch(frame, words),
                    "key" => ReadKey(frame, words),
                    "wheel" => ReadWheel(frame, words),
                    "scene" => ReadScene(frame, words),
                    "end" => Exactly(words, 2, "end") ? InputRecord.EndOfSession(frame) : default,
                    var other => throw Fault($"unknown event '{Q(other)}' (touch, key, wheel, scene or end)"),
                };
                if (record.Kind == InputRecordKind.End) endLine = _line;
                records.Add(record with { Line = _line });
            }
            return new InputRecording(header, records);
        }

        /// <summary>The lines that say something, split into words, with <see cref="_line"/> at each.</summary>
        IEnumerable<string[]> Significant()
        {
            while (_lines.Next() is { } raw)
            {
                _line = _lines.LineNumber;
                var text = raw.Trim();
                if (text.Length == 0 || text[0] == '#') continue;
                yield return text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            }
            _line = Math.Max(1, _lines.LineNumber);
        }

        RecordingHeader ReadHeader()
        {
            using var lines = Significant().GetEnumerator();
            if (!lines.MoveNext()) throw Fault($"empty: a recording starts with '{Magic} {RecordingHeader.CurrentVersion}'");
            var first = lines.Current;
            if (first[0] != Magic || first.Length != 2) throw Fault($"not a recording: it must start with '{Magic} {RecordingHeader.CurrentVersion}'");
            var version = ReadInt(first[1], "the version");
            if (version > RecordingHeader.CurrentVersion)
                throw Fault($"made by a newer game (version {version}); this one reads version {RecordingHeader.CurrentVersion}");
            if (version < 1) throw Fault($"version {version} does not exist");

            int? seed = null;
            DateTime? clock = null;
            TimeSpan? zone = null;
            double? step = null;
            foreach (var name in new[] { "seed", "clock", "zone", "step" })
            {
                if (!lines.MoveNext()) throw Fault($"the header ends before its '{name}' line");
                var w = lines.Current;
                if (w[0] != name) throw Fault($"expected the header line '{name}', found '{Q(w[0])}' (the header is: seed, clock, zone, step)");
                if (w.Length != 2) throw Fault($"'{name}' takes one value");
                switch (name)
                {
                    case "seed": seed = ReadInt(w[1], "the seed"); break;
                    case "clock":
                        if (!DateTime.TryParseExact(w[1], "O", Inv, DateTimeStyles.RoundtripKind, out var c) || c.Kind != DateTimeKind.Utc)
                            throw Fault($"'{Q(w[1])}' is not a UTC time such as 2026-12-24T09:00:00.0000000Z");
                        if (c < EarliestClock || c >= LatestClock)
                            throw Fault($"clock '{Q(w[1])}' must lie from {EarliestClock:yyyy-MM-dd} to {LatestClock.AddDays(-1):yyyy-MM-dd}");
                        clock = c;
                        break;
                    case "zone": zone = ReadZone(w[1]); break;
                    case "step":
                        if (!double.TryParse(w[1], NumberStyles.Float, Inv, out var s) || !double.IsFinite(s) || s < MinStep || s > Engine.Core.Time.MaxDeltaTime)
                            throw Fault($"step '{Q(w[1])}' must be seconds from {MinStep.ToString(Inv)} to {Engine.Core.Time.MaxDeltaTime.ToString(Inv)}");
                        // The frames are the recording's: at another step every line would fall at another time.
                        if (_hostStep is { } host && (float)s != (float)host)
                            throw Fault($"recorded at a step of {s.ToString(Inv)} s; this host steps {host.ToString(Inv)} s");
                        step = s;
                        break;
                }
            }
            return new RecordingHeader { Version = version, Seed = seed!.Value, ClockStart = clock!.Value, ZoneOffset = zone!.Value, Step = step!.Value };
        }

        TimeSpan ReadZone(string w)
        {
            if (w.Length == 6 && (w[0] == '+' || w[0] == '-') && TimeSpan.TryParseExact(w[1..], @"hh\:mm", Inv, out var z) && z <= TimeSpan.FromHours(14))
                return w[0] == '-' ? -z : z;
            throw Fault($"zone '{Q(w)}' must be an offset such as +01:00 or -05:30");
        }

        int ReadFrame(string w)
        {
            if (!int.TryParse(w, NumberStyles.None, Inv, out var f))
                throw Fault($"'{Q(w)}' is not a frame number (a line starts with the frame, from 0)");
            return f;
        }

        int ReadInt(string w, string what) =>
            int.TryParse(w, NumberStyles.AllowLeadingSign, Inv, out var v) ? v : throw Fault($"{what} '{Q(w)}' is not a whole number");

        double ReadCoordinate(string w)
        {
            // Generous bounds: a point may lie in the bars beside the canvas, but not a world away.
            const double limit = 100_000;
            if (!double.TryParse(w, NumberStyles.Float, Inv, out var v) || !double.IsFinite(v) || Math.Abs(v) > limit)
                throw Fault($"'{Q(w)}' is not a position in canvas units");
            return v;
        }

        bool Exactly(string[] words, int count, string shape)
        {
            if (words.Length != count) throw Fault($"expected '{shape}'");
            return true;
        }

        InputRecord ReadTouch(int frame, string[] w)
        {
            Exactly(w, 6, "FRAME touch FINGER began|moved|ended|canceled X Y");
            if (!int.TryParse(w[2], NumberStyles.None, Inv, out var finger) || finger > 9)
                throw Fault($"finger '{Q(w[2])}' must be 0 to 9");
            var phase = w[3] switch
            {
                "began" => TouchPhase.Began,
                "moved" => TouchPhase.Moved,
                "ended" => TouchPhase.Ended,
                "canceled" => TouchPhase.Canceled,
                var p => throw Fault($"unknown touch phase '{Q(p)}' (began, moved, ended or canceled)"),
            };
            var down = _fingersDown.Contains(finger);
            if (phase == TouchPhase.Began && down) throw Fault($"finger {finger} began again without ending");
            if (phase != TouchPhase.Began && !down) throw Fault($"finger {finger} {w[3]} without having begun");
            if (phase == TouchPhase.Began) _fingersDown.Add(finger);
            else if (phase is TouchPhase.Ended or TouchPhase.Canceled) _fingersDown.Remove(finger);
            return InputRecord.Touch(frame, finger, phase, new Vector2D(ReadCoordinate(w[4]), ReadCoordinate(w[5])));
        }

        InputRecord ReadKey(int frame, string[] w)
        {
            Exactly(w, 4, "FRAME key NAME down|up");
            if (!Enum.TryParse<Key>(w[2], ignoreCase: true, out var key) || !Enum.IsDefined(key) || int.TryParse(w[2], out _))
                throw Fault($"unknown key '{Q(w[2])}' ({string.Join(", ", Enum.GetNames<Key>().Select(n => n.ToLowerInvariant()))})");
            var down = w[3] switch
            {
                "down" => true,
                "up" => false,
                var d => throw Fault($"a key goes 'down' or 'up', not '{Q(d)}'"),
            };
            if (down == _keysDown.Contains(key)) throw Fault($"key {Q(w[2])} is already {w[3]}");
            if (down) _keysDown.Add(key); else _keysDown.Remove(key);
            return InputRecord.KeyChange(frame, key, down);
        }

        InputRecord ReadWheel(int frame, string[] w)
        {
            Exactly(w, 7, "FRAME wheel DX DY at X Y");
            if (w[4] != "at") throw Fault("expected 'FRAME wheel DX DY at X Y'");
            var dx = ReadWheelAmount(w[2]);
            var dy = ReadWheelAmount(w[3]);
            return InputRecord.WheelTurn(frame, new System.Numerics.Vector2(dx, dy), new Vector2D(ReadCoordinate(w[5]), ReadCoordinate(w[6])));
        }

        float ReadWheelAmount(string w) =>
            float.TryParse(w, NumberStyles.Float, Inv, out var v) && float.IsFinite(v) && MathF.Abs(v) <= 1000f
                ? v
                : throw Fault($"'{Q(w)}' is not a wheel movement");

        InputRecord ReadScene(int frame, string[] w)
        {
            Exactly(w, 3, "FRAME scene NAME");
            return InputRecord.SceneLoaded(frame, w[2]);
        }
    }
}
