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
        // Writes its own full save, so it never touches the player's folder.
        if (options.Mode == "bench-city") return Bench.CityBench.Run(options);
        DataFolder.Use(options.DataDir ?? DataFolder.DefaultPath());
        if (options.Mode == "bench-render") return Bench.RenderBench.Run(options);
        if (options.Mode == "bench-run") return Bench.RunBench.Run(options);
        if (options.Language is { } lang) Game.Boot.GlobalController.LanguageOverride = lang;
        if (options.Ads is { } ads) Game.Services.Ads.AdSimulation.ModeOverride = ads;
        if (options.OpenScreen is { } screen) Game.City.UI.ScreenOpener.Pending = screen;
        using var host = new RaylibHost(options);
        return host.Run(FirstScene(options));
    }

    /// <summary>What the window opens with: the game, or one of the galleries for checking the look by eye.</summary>
    static Action FirstScene(DesktopOptions options) => options switch
    {
        { Mode: "gallery", ModeArgument: null } => Gallery.WidgetGallery.Open,
        { Mode: "gallery", ModeArgument: "samples" } => Rendering3D.ModelGalleryScene.Open,
        { Mode: "gallery", ModeArgument: { } i } when i == "icons" || i.StartsWith("icons:", StringComparison.Ordinal) => () => Gallery.IconSheet.Open(i),
        { Mode: "gallery", ModeArgument: { } sheet } when sheet == "models" || sheet.StartsWith("models:", StringComparison.Ordinal) =>
            () => Gallery.ContactSheets.Open(sheet),
        { Mode: "gallery", ModeArgument: { } a } when a.StartsWith("props", StringComparison.Ordinal) => () => Gallery.PropsGallery.Open(a),
        { Mode: "run" } => Game.Run.RunLauncher.StartIntoRun,
        _ => Game.GameSetup.Start,
    };
}
