using Engine.Core;

namespace Desktop;

public static class Program
{
    /// <summary>Exit status of a command line the game does not understand.</summary>
    public const int UsageError = 2;
    /// <summary>Exit status of a replay that stopped where the game went another way than the recording.</summary>
    public const int ReplayAstray = 7;

    public static int Main(string[] args)
    {
        LaunchClock.Touch();
        if (OperatingSystem.IsWindows()) WindowsConsole.AttachToParent();
        DesktopOptions options;
        try { options = DesktopOptions.Parse(args); }
        catch (ArgumentException e) { return Refuse(e.Message); }
        if (options.ShowHelp)
        {
            Console.Write(DesktopOptions.Help());
            return 0;
        }
        if (options.ShowVersion) { Console.WriteLine(ReleaseSession.VersionLine); return 0; }
        // A bad recording is refused before anything starts.
        if (Game.Autoplay.AutoplaySession.Check(options.Autoplay) is { } wrong) return Refuse(wrong);
        if (options.NeedsWindow && Display.Missing(args) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return Display.NoDisplayExit;
        }
        string? frameLogRefused = null;
        using var frameLog = options.FrameLogFile is { } frameFile ? Diagnostics.FrameLog.Open(frameFile, out frameLogRefused) : null;
        if (frameLogRefused != null) return Refuse(frameLogRefused);
        if (DataFolderStart.Prepare(options, Console.Out, Console.Error) is { } folderRefused) return folderRefused;
        ReleaseSession.Begin(options);
        if (options.NeedsWindow && StartUpChecks.Begin() is { } cannotDraw) return cannotDraw;
        // Read while the window opens: most of the models are ready before the first frame asks.
        Engine.Models.ModelLibrary.PrepareAll();
        if (options.NeedsWindow) RenderingUI.UiFonts.Prepare();
        if (options.NeedsWindow) JitWarmUp.Start();
        if (options.Mode == "bench-render") return Bench.RenderBench.Run(options);
        if (options.Mode == "bench-baseline") return Bench.Baseline.Run(options);
        if (options.Mode == "bench-run") return Bench.RunBench.Run(options);
        // Writes its own full save, so it never touches the player's folder.
        if (options.Mode == "bench-city") return Bench.CityBench.Run(options);
        if (options.Mode == "bench-screens") return Bench.ScreensBench.Run(options);
        if (options.Language is { } lang) Game.Boot.GlobalController.LanguageOverride = lang;
        if (options.Ads is { } ads) Game.Services.Ads.AdSimulation.ModeOverride = ads;
        if (options.OpenScreen is { } screen) Game.City.UI.ScreenOpener.Pending = screen;
        if (options.Mode == "bench-headless") return Game.Boot.HeadlessBench.Run(options.Seconds, Console.Out);
        if (options.Headless)
        {
            var status = Game.Boot.HeadlessRunner.Run(DataFolder.Path, options.Frames, options.Seconds, options.Realtime, Console.Out,
                () => _session = Game.Autoplay.AutoplaySession.Start(options.Autoplay with { Headless = true }),
                options.IntoRun ? Game.GameSetup.StartIntoRun : null);
            return status != 0 ? status : Astray();
        }
        using var signals = QuitSignals.Listen();
        using var host = new RaylibHost(options) { FrameLog = frameLog };
        var code = host.Run(FirstScene(options, host));
        if (code == RaylibHost.FirstSceneRefused) return Refuse(host.RefusedBecause!);
        // A start-up that stopped on its error screen ends with a failure status once the player closes it.
        return code != 0 ? code : Game.Boot.StartUpFault.ExitCode is var fault and not 0 ? fault : Astray();
    }

    static Game.Autoplay.AutoplaySession? _session;

    /// <summary>A replay that went astray must not end like one that played to its end.</summary>
    static int Astray() => _session?.Replay?.Astray != null ? ReplayAstray : 0;

    static int Refuse(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine(DesktopOptions.HelpHint);
        return UsageError;
    }

    /// <summary>The game with the bot, the recorder or the replay: they take the input and fix the step before the boot.</summary>
    static Action StartGame(DesktopOptions options, RaylibHost host, Action start) => () =>
    {
        _session = Game.Autoplay.AutoplaySession.Start(options.Autoplay);
        if (_session != null) host.FixedStep = (float)_session.Step;
        start();
    };

    /// <summary>What the window opens with: the game, or one of the galleries for checking the look by eye.
    /// Returns what is wrong when the gallery cannot show what was asked for.</summary>
    static Func<string?> FirstScene(DesktopOptions options, RaylibHost host) => options switch
    {
        { Mode: "gallery", ModeArgument: null } => Opens(Gallery.WidgetGallery.Open),
        { Mode: "gallery", ModeArgument: GalleryPages.Samples } => Opens(Rendering3D.ModelGalleryScene.Open),
        { Mode: "gallery", ModeArgument: { } i } when i == GalleryPages.Icons || i.StartsWith(GalleryPages.Icons + ":", StringComparison.Ordinal) =>
            Opens(() => Gallery.IconSheet.Open(i)),
        { Mode: "gallery", ModeArgument: { } sheet } when sheet == GalleryPages.Models || sheet.StartsWith(GalleryPages.Models + ":", StringComparison.Ordinal) =>
            Opens(() => Gallery.ContactSheets.Open(sheet)),
        { Mode: "gallery", ModeArgument: { } a } when a == GalleryPages.Props || a.StartsWith(GalleryPages.Props + ":", StringComparison.Ordinal) => () =>
        {
            // The views exist only once the dioramas are built.
            Gallery.PropsGallery.Open(a);
            return GalleryPages.CheckPropsView(GameObject.FindObjectOfType<Gallery.PropsGalleryTour>());
        }
        ,
        { Mode: "gallery", ModeArgument: { } other } => () => GalleryPages.Check(other) ?? $"unknown gallery page {Game.Foundation.Excerpt.Of(other)}",
        { IntoRun: true } => Opens(StartGame(options, host, Game.GameSetup.StartIntoRun)),
        _ => Opens(StartGame(options, host, Game.GameSetup.Start)),
    };

    static Func<string?> Opens(Action open) => () => { open(); return null; };
}
