using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;

namespace Desktop;

/// <summary>How the window smooths the edges of the 3D scene.</summary>
public enum Multisampling
{
    /// <summary>4× multisampling unless the renderer is a software rasteriser.</summary>
    Auto,
    On,
    Off,
}

/// <summary>
/// The one place that opens the window, for the game, the galleries and every bench alike, so a bench measures
/// the window players get. Multisampling is asked for only where the renderer can afford it: on a software
/// rasteriser 4× samples cost more than the whole scene and keep the idle city under 60 pictures a second,
/// while the UI's own fringes and the scene's flat faces look nearly the same without it.
/// </summary>
public static unsafe class GameWindow
{
    /// <summary>Always running: without it the graphics library sleeps in its event poll while the window is
    /// minimised, and the idle game would stop paying exactly when a player leaves it to earn.</summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;

    /// <summary>The renderer's name as the driver gives it (e.g. "llvmpipe (LLVM 19.1.7, 256 bits)"), once open.</summary>
    public static string Renderer { get; private set; } = "";

    /// <summary>Whether the open window has 4× multisampling.</summary>
    public static bool Multisampled { get; private set; }

    public static void Open(int width, int height, string title, Multisampling msaa = Multisampling.Auto)
    {
        StartUpChecks.BeforeWindow();
        Rendering3D.RasteriserThreads.LeaveCoresFree();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The renderer is known only once a context exists: the window opens plain, and is opened again with
        // samples when they are wanted and affordable (a hardware renderer reopens in a few milliseconds).
        Raylib.SetConfigFlags(Flags | (msaa == Multisampling.On ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, title);
        Renderer = ReadRenderer();
        Multisampled = msaa == Multisampling.On;
        if (msaa == Multisampling.Auto && !IsSoftware(Renderer))
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(Flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, title);
            Multisampled = true;
        }
        Log.Message($"window: renderer {(Renderer.Length > 0 ? Renderer : "unknown")}, {(Multisampled ? "4x multisampling" : "no multisampling")}");
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Mesa's llvmpipe and softpipe, the old swrast, and the software renderers of other systems.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Basic Render Driver", StringComparison.OrdinalIgnoreCase);

    /// <summary>GL_RENDERER through the function pointer raylib's loader filled in for this context.</summary>
    static string ReadRenderer()
    {
        const int glRenderer = 0x1F01;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
            || !NativeLibrary.TryGetExport(lib, "glad_glGetString", out var slot)) return "";
        var getString = (delegate* unmanaged<int, byte*>)*(IntPtr*)slot;
        if (getString == null) return "";
        var text = getString(glRenderer);
        return text == null ? "" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
    }
}
