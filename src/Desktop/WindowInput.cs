using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window's mouse and keys for the engine. The graphics library only keeps each button's state
/// at the end of its event poll, so a press and release that land in one poll (a quick touchpad
/// tap) would vanish; listening to the windowing library's own button and key events hands every
/// press and release to the engine in order. Where those events cannot be reached, the states
/// are read once a frame as before.
/// </summary>
internal static unsafe class WindowInput
{
    const int Release = 0;
    const int Press = 1;
    const int LeftButton = 0;
    const int AltModifier = 0x0004;

    static readonly (KeyboardKey Raylib, Key Key)[] Keys =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
    ];

    static delegate* unmanaged<IntPtr, int, int, int, void> _raylibButton;
    static delegate* unmanaged<IntPtr, int, int, int, int, void> _raylibKey;
    static bool _mouseDown;
    static int _shiftsDown;
    static int _fullscreenToggles;

    /// <summary>F11 or Alt+Enter pressed since the last call (from the events, so a quick tap counts too).</summary>
    public static bool TakeFullscreenToggle()
    {
        if (!Listening)
        {
            var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            return Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter));
        }
        var toggled = _fullscreenToggles % 2 == 1;
        _fullscreenToggles = 0;
        return toggled;
    }

    /// <summary>True when every press and release comes from the window's events.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Starts listening to the window just opened.</summary>
    public static void Attach()
    {
        Listening = false;
        _mouseDown = false;
        _shiftsDown = 0;
        var found = Find();
        if (found == null)
        {
            Log.Message("input: reading the mouse and keys once a frame (the window's own events are out of reach)");
            return;
        }
        var current = (delegate* unmanaged<IntPtr>)found[0];
        var setButton = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)found[1];
        var setKey = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, int, void>>)found[2];
        var window = current();
        if (window == IntPtr.Zero) { Log.Message("input: no current window to listen to; reading states once a frame"); return; }
        // Each is chained to the graphics library's own handler, which keeps its states right.
        _raylibButton = setButton(window, &OnButton);
        _raylibKey = setKey(window, &OnKey);
        Listening = true;
    }

    static IntPtr[]? Find()
    {
        const string anchor = "InitWindow";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, anchor, out var anchorAddress)) return null;
        return NativeSymbols.Find(anchorAddress, anchor, "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback");
    }

    /// <summary>Before each frame: where the pointer is now, and, without the events, the states of this moment.</summary>
    public static void Feed()
    {
        var position = Raylib.GetMousePosition();
        if (Listening) InputState.SetPointer(0, _mouseDown, position);
        else
        {
            InputState.SetPointer(0, Raylib.IsMouseButtonDown(MouseButton.Left), position);
            var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            foreach (var (raylib, key) in Keys)
                if (key != Key.Shift) InputState.SetKey(key, Raylib.IsKeyDown(raylib) && !(alt && key == Key.Enter));
            InputState.SetKey(Key.Shift, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
        }
    }

    [UnmanagedCallersOnly]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (_raylibButton != null) _raylibButton(window, button, action, mods);
        if (button != LeftButton || action is not (Press or Release)) return;
        try
        {
            _mouseDown = action == Press;
            // The library has already taken the cursor moves that came before this event.
            InputState.SetPointer(0, _mouseDown, Raylib.GetMousePosition());
        }
        catch (Exception e) { Log.Error($"input: {e.Message}"); }
    }

    [UnmanagedCallersOnly]
    static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        // F12 is ours (a screenshot into the data folder); the graphics library's own would drop
        // another picture into the folder the game was started from.
        if (_raylibKey != null && key != (int)KeyboardKey.F12) _raylibKey(window, key, scancode, action, mods);
        if (action is not (Press or Release)) return; // repeats are not presses
        var altEnter = key == (int)KeyboardKey.Enter && (mods & AltModifier) != 0;
        if (action == Press && (altEnter || key == (int)KeyboardKey.F11)) { _fullscreenToggles++; return; } // the window's keys, not the game's
        try
        {
            if (key is (int)KeyboardKey.LeftShift or (int)KeyboardKey.RightShift)
            {
                // Either shift key holds Shift; it lets go when neither is down.
                if (action == Press) _shiftsDown |= key == (int)KeyboardKey.LeftShift ? 1 : 2;
                else _shiftsDown &= key == (int)KeyboardKey.LeftShift ? ~1 : ~2;
                InputState.SetKey(Key.Shift, _shiftsDown != 0);
                return;
            }
            foreach (var (raylib, k) in Keys)
                if ((int)raylib == key) InputState.SetKey(k, action == Press);
        }
        catch (Exception e) { Log.Error($"input: {e.Message}"); }
    }
}
