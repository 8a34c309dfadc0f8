using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop;

/// <summary>
/// Compiles the game's code on a worker while the window opens and the loading screen stands, so that the main
/// thread finds the boot, the drawing, the city's screens and the run already compiled instead of compiling each
/// on its first use, in a frame the player sees.
/// </summary>
public static class JitWarmUp
{
    /// <summary>Namespaces in the order the start-up reaches them.</summary>
    static readonly string[] Order =
    [
        "Engine.Core", "Engine.Scenes", "Engine.UI", "Engine.Models", "Engine.Rendering", "Engine.Animation", "Engine.Tweens",
        "Game.Boot", "Game.Data", "Game.Foundation", "Game.Economy", "Game.Presentation", "Game.Services",
        "Desktop.Rendering", "Desktop.RenderingUI", "Desktop.Rendering3D", "Desktop.Ads", "Desktop.Audio",
        "Game.Persistence", "Engine.Input", "Engine.Physics", "Engine.Audio", "Engine.Routines", "Engine.Pool",
        // What the player reaches once the city is up: its screens (whose first opening would compile them
        // while the player waits), the bot, and the run.
        "Game.Services.Ads", "Game.Services.Ads.Sim", "Game.City", "Game.City.UI", "Game.Autoplay", "Game.Run",
    ];

    static volatile bool _stop;

    public static void Start()
    {
        Task.Run(Run);
        Task.Run(ReadSettings);
    }

    /// <summary>
    /// The first read of the settings file builds the JSON reader's tables for its types, tens of milliseconds
    /// the boot would otherwise spend between the window opening and its first picture. The copy read here is
    /// dropped: the boot reads its own, and reports a broken file itself.
    /// </summary>
    static void ReadSettings()
    {
        try { _ = Game.Data.GameSettingsFile.Load(); }
        catch (Exception e) when (e is not OutOfMemoryException) { }
    }

    /// <summary>
    /// Once the city is up the worker stops taking a core from its frames. It has most often finished long before:
    /// the whole list takes under a second, while the loading screen stands for three.
    /// </summary>
    public static void Stop() => _stop = true;

    static void Run()
    {
        var assemblies = new[] { typeof(Engine.Core.GameObject).Assembly, typeof(Game.GameSetup).Assembly, typeof(JitWarmUp).Assembly };
        var types = assemblies.SelectMany(SafeTypes)
            .Where(t => t.Namespace != null && Array.IndexOf(Order, t.Namespace) >= 0 && !t.ContainsGenericParameters)
            .OrderBy(t => Array.IndexOf(Order, t.Namespace));
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in types)
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (_stop) return;
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException) { }
            }
    }

    static IEnumerable<Type> SafeTypes(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
