using System.Globalization;

namespace Desktop;

/// <summary>The command line of the game.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public int? Frames { get; init; }
    public float? ScreenshotAfter { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Language { get; init; }
    /// <summary>A mode other than the game itself, e.g. "gallery".</summary>
    public string? Mode { get; init; }
    public string? ModeArgument { get; init; }
    /// <summary>The bot, the recorder and the replay (--autoplay, --record FILE, --replay FILE).</summary>
    public Game.Autoplay.AutoplayOptions Autoplay { get; init; } = new();
    /// <summary>Seconds of game time a windowless run lasts.</summary>
    public float? Seconds { get; init; }
    /// <summary>A windowless run paced at 60 frames a second.</summary>
    public bool Realtime { get; init; }

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Next(string name) => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            switch (args[i])
            {
                case "--data-dir": o = o with { DataDir = Next("--data-dir") }; break;
                case "--frames":
                    o = o with { Frames = int.TryParse(Next("--frames"), NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : throw new ArgumentException("--frames needs a positive whole number") };
                    break;
                case "--screenshot-after":
                    var s = Next("--screenshot-after");
                    if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) || secs < 0)
                        throw new ArgumentException("--screenshot-after needs seconds and a file");
                    o = o with { ScreenshotAfter = secs, ScreenshotFile = Next("--screenshot-after") };
                    break;
                case "--lang":
                    o = o with { Language = int.TryParse(Next("--lang"), out var l) && l is >= 0 and <= 2 ? l : throw new ArgumentException("--lang takes 0, 1 or 2") };
                    break;
                case "--gallery":
                    o = o with { Mode = "gallery", ModeArgument = i + 1 < args.Count && !args[i + 1].StartsWith("--") ? args[++i] : null };
                    break;
                case "--bench-render": o = o with { Mode = "bench-render" }; break;
                case "--autoplay": o = o with { Autoplay = o.Autoplay with { Autoplay = true } }; break;
                case "--record": o = o with { Autoplay = o.Autoplay with { RecordPath = Next("--record") } }; break;
                case "--replay": o = o with { Autoplay = o.Autoplay with { ReplayPath = Next("--replay") } }; break;
                case "--headless": o = o with { Mode = "headless" }; break;
                case "--seconds":
                    o = o with { Seconds = float.TryParse(Next("--seconds"), NumberStyles.Float, CultureInfo.InvariantCulture, out var gs) && gs > 0 && float.IsFinite(gs) ? gs : throw new ArgumentException("--seconds needs a positive number") };
                    break;
                case "--realtime": o = o with { Realtime = true }; break;
                case "--make-sprites":
                    o = o with { Mode = "make-sprites", ModeArgument = i + 1 < args.Count && !args[i + 1].StartsWith("--") ? args[++i] : null };
                    break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return o;
    }

    public const string Usage = "options: --data-dir DIR, --frames N, --screenshot-after SECONDS FILE, --lang 0|1|2, --gallery [models[:PAGE]|props[:PAGE]|samples], --bench-render, --make-sprites [DIR], --headless [--seconds S] [--realtime], --autoplay, --record FILE, --replay FILE";
}
