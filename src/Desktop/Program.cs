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
        DataFolder.Use(options.DataDir ?? DataFolder.DefaultPath());
        if (options is { Mode: "gallery", ModeArgument: null }) Gallery.WidgetGallery.Open();
        using var host = new RaylibHost(options);
        return host.Run();
    }
}
