using Engine.Core;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try { options = DesktopOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        // Drawn on the CPU only: no window, no data folder.
        if (options.Mode == "make-sprites") return Tools.SpriteMaker.Run(options);
        DataFolder.Use(options.DataDir ?? DataFolder.DefaultPath());
        if (options.Mode == "bench-render") return Bench.RenderBench.Run(options);
        if (options.Language is { } lang) Game.Boot.GlobalController.LanguageOverride = lang;
        // A bad recording is refused before any window opens.
        if (Game.Autoplay.AutoplaySession.Check(options.Autoplay) is { } wrong)
        {
            Console.Error.WriteLine(wrong);
            return 2;
        }
        if (options.Mode == "headless")
            return Game.Boot.HeadlessRunner.Run(DataFolder.Path, options.Frames, options.Seconds, options.Realtime, Console.Out,
                () => Game.Autoplay.AutoplaySession.Start(options.Autoplay with { Headless = true }));
        using var host = new RaylibHost(options);
        var status = host.Run(FirstScene(options, host));
        // A start-up that stopped on its error screen ends with a failure status once the player closes it.
        return status != 0 ? status : Game.Boot.StartUpFault.ExitCode;
    }

    /// <summary>The game with the bot, the recorder or the replay: they take the input and fix the step before the boot.</summary>
    static Action StartGame(DesktopOptions options, RaylibHost host) => () =>
    {
        if (Game.Autoplay.AutoplaySession.Start(options.Autoplay) is { } session) host.FixedStep = (float)session.Step;
        Game.GameSetup.Start();
    };

    /// <summary>What the window opens with: the game, or one of the galleries for checking the look by eye.</summary>
    static Action FirstScene(DesktopOptions options, RaylibHost host) => options switch
    {
        { Mode: "gallery", ModeArgument: null } => Gallery.WidgetGallery.Open,
        { Mode: "gallery", ModeArgument: "samples" } => Rendering3D.ModelGalleryScene.Open,
        { Mode: "gallery", ModeArgument: { } i } when i == "icons" || i.StartsWith("icons:", StringComparison.Ordinal) => () => Gallery.IconSheet.Open(i),
        { Mode: "gallery", ModeArgument: { } sheet } when sheet == "models" || sheet.StartsWith("models:", StringComparison.Ordinal) =>
            () => Gallery.ContactSheets.Open(sheet),
        { Mode: "gallery", ModeArgument: { } a } when a.StartsWith("props", StringComparison.Ordinal) => () => Gallery.PropsGallery.Open(a),
        _ => StartGame(options, host),
    };
}
