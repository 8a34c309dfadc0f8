using System.Globalization;
using System.Text;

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
    /// <summary>--headless: the game without a window.</summary>
    public bool Headless { get; init; }
    /// <summary>--run: from the boot straight into a run, in the window or headless.</summary>
    public bool IntoRun { get; init; }
    /// <summary>False for the ways of running that open no window (they need no display).</summary>
    public bool NeedsWindow => !ShowHelp && !ShowVersion && !Headless && Mode != "bench-headless";
    public bool ShowHelp { get; init; }
    /// <summary>--version: print the build's version and exit.</summary>
    public bool ShowVersion { get; init; }
    /// <summary>--version-url URL: the version file this session asks instead of the settings' one.</summary>
    public string? VersionUrl { get; init; }
    public bool LogInput { get; init; }
    /// <summary>Seconds of game time a windowless run lasts.</summary>
    public float? Seconds { get; init; }
    /// <summary>A windowless run paced at 60 frames a second.</summary>
    public bool Realtime { get; init; }
    /// <summary>--frame-log FILE: each picture's times and events.</summary>
    public string? FrameLogFile { get; init; }

    /// <summary>
    /// Every option the game takes, in the order --help lists them. The parser and --help both read
    /// this table, so an option is one entry here.
    /// </summary>
    public static readonly IReadOnlyList<DesktopOption> Table =
    [
        new("--help", "", "print these options and exit", (o, _) => o with { ShowHelp = true }),
        new("--version", "", "print the game's version and exit", (o, _) => o with { ShowVersion = true }),
        new("--data-dir", "DIR", "keep the save, preferences and logs in DIR instead of the data folder named above; without it --headless and --autoplay play on a new temporary folder and say which, and the galleries and benches use one quietly",
            (o, a) => o with { DataDir = a.Value("a folder") }) { Takes = Ways.All & ~Ways.BenchRun },
        new("--lang", "0|1|2", "force the language: 0 English, 1 simplified Chinese, 2 traditional Chinese",
            (o, a) => o with { Language = int.TryParse(a.Value("0, 1 or 2"), NumberStyles.None, CultureInfo.InvariantCulture, out var l) && l is >= 0 and <= 2 ? l : throw a.Wrong("0, 1 or 2") }),
        new("--frames", "N", "quit after N frames (the game steps 60 a second, also while it draws fewer)",
            (o, a) => o with { Frames = int.TryParse(a.Value("a number of frames"), NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : throw a.Wrong("a positive whole number") }),
        new("--screenshot-after", "SECONDS FILE", "write a PNG of the window to FILE once SECONDS of game time have passed",
            (o, a) => o with
            {
                ScreenshotAfter = float.TryParse(a.Value("seconds and a file"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && float.IsFinite(s) ? s : throw a.Wrong("seconds and a file"),
                ScreenshotFile = a.Value("seconds and a file"),
            }) { Takes = Ways.All & ~Ways.Headless },
        new("--frame-log", "FILE", "write a line for each picture drawn to FILE: its frame time, the game's step time, the drawing time, the JIT's time, the collections and what the log said in that frame (to attach to a report of a stutter)",
            (o, a) => o with { FrameLogFile = a.Value("a file") }) { Takes = Ways.Window },
        new("--log-input", "", "write every press and release the game receives to the log (for reports of lost clicks or keys)",
            (o, _) => o with { LogInput = true }) { Takes = Ways.All & ~Ways.Headless },
        new("--gallery", "[PAGE]", "a gallery instead of the game: the widgets, or PAGE (see the gallery pages below)",
            (o, a) => o with { Mode = "gallery", ModeArgument = a.OptionalValue() }) { Chooses = Ways.Gallery },
        new("--fps", "N", "pictures a second at most in the window (1 to 240), instead of the Settings screen's choice; the game still steps at least 60 times a second",
            (o, a) => o with { Fps = int.TryParse(a.Value("a number of pictures a second"), NumberStyles.None, CultureInfo.InvariantCulture, out var fps) && fps is >= 1 and <= 240 ? fps : throw a.Wrong("a whole number from 1 to 240") }) { Takes = Ways.Window | Ways.Gallery },
        new("--msaa", "auto|on|off", "4x multisampling of the 3D scene: auto (the default) has it unless the renderer is a software rasteriser such as Mesa's llvmpipe",
            (o, a) => o with { Multisampling = a.Value("auto, on or off") switch { "auto" => Multisampling.Auto, "on" => Multisampling.On, "off" => Multisampling.Off, _ => throw a.Wrong("auto, on or off") } }) { Takes = Ways.All & ~Ways.Headless },
        new("--bench-render", "", "draw 1,000 animated models with a HUD and print frame times, fps and the baseline (use a Release build)",
            (o, _) => o with { Mode = "bench-render" }) { Chooses = Ways.BenchRender },
        new("--bench-baseline", "", "draw with plain raylib, no game, the triangles and draws the three benches send and print frame times (each bench also prints its own baseline line)",
            (o, _) => o with { Mode = "bench-baseline" }) { Chooses = Ways.BenchBaseline },
        new("--headless", "", "run the game without a window or GL, as fast as the machine goes; prints a summary line at the end",
            (o, _) => o with { Headless = true }) { Chooses = Ways.Headless },
        new("--bench-headless", "", "the bot plays a fresh save without a window for 600 s of game time (or --seconds S) and prints its speed in the run and the city as multiples of real time (use a Release build)",
            (o, _) => o with { Mode = "bench-headless" }) { Chooses = Ways.BenchHeadless },
        new("--seconds", "S", "with --headless or --bench-headless: end after S seconds of game time (with the usual quit save)",
            (o, a) => o with { Seconds = float.TryParse(a.Value("a number of seconds"), NumberStyles.Float, CultureInfo.InvariantCulture, out var gs) && gs > 0 && float.IsFinite(gs) ? gs : throw a.Wrong("a positive number") }) { Takes = Ways.Headless | Ways.BenchHeadless },
        new("--realtime", "", "with --headless: pace the game at 60 frames a second",
            (o, _) => o with { Realtime = true }) { Takes = Ways.Headless },
        new("--run", "", "go from the boot straight into a run on the save in the data folder (the saucer chases on its own line); with --headless a windowless run, then the city",
            (o, _) => o with { IntoRun = true }) { Takes = Ways.Game },
        new("--bench-run", "", "play a scripted run on the longest track and print frame times, fps, each layer's cost and the baseline (use a Release build)",
            (o, _) => o with { Mode = "bench-run" }) { Chooses = Ways.BenchRun },
        new("--bench-city", "", "draw the city of a full save, the camera scrolling base to roof, and print frame times, fps, each layer's cost and the baseline (use a Release build)",
            (o, _) => o with { Mode = "bench-city" }) { Chooses = Ways.BenchCity },
        new("--bench-screens", "", "open and close each of the city's screens in turn on a full save and print the longest frame of each: longest frame: SCREEN N ms (use a Release build)",
            (o, _) => o with { Mode = "bench-screens" }) { Chooses = Ways.BenchScreens },
        new("--open", "SCREEN", "once the city is up, open one of its screens: habitat, airship, map, missions, signin, settings, offline, unlock, guide",
            (o, a) => o with { OpenScreen = Game.City.UI.ScreenOpener.Check(a.Value("a screen")) }) { Takes = Ways.Game },
        new("--ads", "ok|nofill|fail|slow", "how the simulated ad networks behave: every load fills; nothing fills; videos break midway; loads take 8 s",
            (o, a) => o with { Ads = Game.Services.Ads.Sim.SimAdConfig.ParseMode(a.Value("ok, nofill, fail or slow")) is var m && m != Game.Services.Ads.Sim.SimAdMode.Normal ? m : throw a.Wrong("ok, nofill, fail or slow") }) { Takes = Ways.Game },
        new("--autoplay", "", "the bot plays, run after run, through synthetic touches (the demo mode in the window)", (o, _) => o with { Autoplay = o.Autoplay with { Autoplay = true } }) { Takes = Ways.Game },
        new("--record", "FILE", "write every input event, the seed and the clock's start to FILE (its folder must exist), for an exact replay or a bug report", (o, a) => o with { Autoplay = o.Autoplay with { RecordPath = a.Value("a file") } }) { Takes = Ways.Game },
        new("--replay", "FILE", "play the input of a recording back (headless it ends at the recording's end; status 7 when it goes astray)", (o, a) => o with { Autoplay = o.Autoplay with { ReplayPath = a.Value("a file") } }) { Takes = Ways.Game },
        new("--version-url", "URL", "ask the version file at URL (http or https) for this session instead of the release address of the settings, e.g. to try a release folder before it is hosted",
            (o, a) => o with { VersionUrl = ReleaseSession.CheckVersionUrl(a.Value("an http or https address")) ?? throw a.Wrong("an http or https address") }) { Takes = Ways.Game },
    ];
    /// <summary>How the simulated ad networks behave: ok, nofill, fail or slow.</summary>
    public Game.Services.Ads.Sim.SimAdMode? Ads { get; init; }
    public string? OpenScreen { get; init; }
    /// <summary>Pictures a second at most (--fps N); null leaves it to the preference.</summary>
    public int? Fps { get; init; }
    public Multisampling Multisampling { get; init; }

    /// <summary>Pairs of options that each work in the same way of running but not together, and why.</summary>
    public static readonly IReadOnlyList<(string A, string B, string Why)> Exclusive =
    [
        ("--autoplay", "--replay", "the input comes from one of them"),
        ("--open", "--run", "the run starts before the city is up"),
    ];

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        var cursor = new OptionCursor(args);
        var given = new List<DesktopOption>();
        while (cursor.MoveNext())
        {
            var option = Table.FirstOrDefault(t => t.Name == cursor.Option)
                ?? throw new ArgumentException($"unknown option {Game.Foundation.Excerpt.Of(cursor.Option)}");
            if (given.Contains(option)) throw new ArgumentException($"{option.Name} is given twice");
            given.Add(option);
            o = option.Apply(o, cursor);
        }
        if (!o.ShowHelp && !o.ShowVersion && Conflict(given) is { } conflict) throw new ArgumentException(conflict);
        if (o.Mode == "gallery" && GalleryPages.Check(o.ModeArgument) is { } wrong) throw new ArgumentException(wrong);
        return o;
    }

    /// <summary>The first pair of options that cannot go together, named, or null.</summary>
    static string? Conflict(List<DesktopOption> given)
    {
        var choosers = given.Where(g => g.Chooses != Ways.None).ToList();
        if (choosers.Count > 1) return $"{choosers[0].Name} and {choosers[1].Name} cannot be used together";
        var way = choosers.Count == 1 ? choosers[0].Chooses : Ways.Window;
        foreach (var g in given)
        {
            if (g.Takes.HasFlag(way)) continue;
            if (choosers.Count == 1) return $"{g.Name} cannot be used with {choosers[0].Name}";
            // Nothing chose a way: the option belongs to one that must be asked for.
            var needs = Table.Where(t => t.Chooses != Ways.None && g.Takes.HasFlag(t.Chooses)).Select(t => t.Name);
            return $"{g.Name} needs {string.Join(" or ", needs)}";
        }
        foreach (var (a, b, why) in Exclusive)
            if (given.Any(g => g.Name == a) && given.Any(g => g.Name == b)) return $"{a} and {b} cannot be used together: {why}";
        return null;
    }

    /// <summary>What --help prints: every option with its line, then the gallery pages.</summary>
    public static string Help()
    {
        var sb = new StringBuilder();
        sb.Append("Saucer Ranch, a portrait idle-and-runner game.\n\n");
        sb.Append(ReleaseSession.HelpHeader());
        sb.Append("options:\n");
        var width = Table.Max(t => Signature(t).Length) + 2;
        foreach (var t in Table) sb.Append("  ").Append(Signature(t).PadRight(width)).Append(t.Help).Append('\n');
        sb.Append("\n--headless --run (either order) is a windowless run, then the city, until --frames or --seconds.\n")
          .Append("options that cannot go together (two of --gallery, --headless and the benches; --seconds or --realtime without --headless;\n")
          .Append("--screenshot-after or --log-input with --headless; --data-dir with --bench-run; the game's options with a gallery or a bench;\n")
          .Append("--autoplay with --replay; --open with --run; an option given twice) are refused by name, status 2.\n");
        sb.Append("\ngallery pages (--gallery PAGE):\n");
        foreach (var (page, what) in GalleryPages.Help) sb.Append("  ").Append(page.PadRight(width)).Append(what).Append('\n');
        sb.Append("\nexit status: 0 ended as asked; 1 the start-up stopped on a fault; 2 a command line or recording refused; 3 no display;\n")
          .Append($"  {StartUpChecks.NativeLibraryMissing} the graphics library cannot be loaded; {StartUpChecks.NoOpenGl33} no OpenGL 3.3 window can be opened;\n")
          .Append($"  {Program.ReplayAstray} a replay stopped where the game went another way than the recording;\n")
          .Append($"  {DataFolderStart.FolderUnusable} the data folder cannot be made or used (or no home folder is known); {DataFolderStart.FolderInUse} the data folder is in use by another copy of the game\n");
        sb.Append("\nin the window: the mouse is the finger; the wheel and Up/Down scroll the tower; Left/Right or A/D steer the saucer; Space taps the car;\n")
          .Append("Tab / Shift+Tab and the arrows move the focus ring over a screen's buttons (Up/Down keep scrolling the tower in the city),\n")
          .Append("Enter or Space presses the focused button (or the main one), Left/Right page the world map and the saucer pages;\n")
          .Append("Esc closes the top screen; F12 writes a screenshot into the data folder;\n")
          .Append("F11 or Alt+Enter fills the screen and back (the window's size, place and fullscreen are kept for the next start)\n")
          .Append("a gamepad: left stick or d-pad steer and move the focus, A presses (and taps the car), B goes back, Start plays in the city;\n")
          .Append("it rumbles at catches, a caught car and level-ups while the vibration switch is on\n")
          .Append("\npictures: at the frame rate chosen in Settings (30, 60 or the screen's rate) or --fps; 30 a second once nothing has moved for 3 s,\n")
          .Append("1 a second in the background, none while minimised (the game steps 60 a second all the same); 4x multisampling unless the\n")
          .Append("renderer is a software rasteriser such as llvmpipe (--msaa); the benches open the same window and print a plain-raylib baseline\n");
        return sb.ToString();
    }

    static string Signature(DesktopOption t) => t.Arguments.Length == 0 ? t.Name : $"{t.Name} {t.Arguments}";

    /// <summary>The one line under an error.</summary>
    public const string HelpHint = "see --help for the options";
}
