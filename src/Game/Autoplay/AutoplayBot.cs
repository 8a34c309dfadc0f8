using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Foundation;
using Game.Presentation;

namespace Game.Autoplay;

/// <summary>
/// The player bot (--autoplay): before each frame it either carries on with its current gesture or, when
/// its hand is free and it has looked long enough, asks its strategies what to do: dialogs first, then the
/// open scene's play. It reads the scene and sends touches and keys through the host's input calls; it never
/// calls a game operation.
/// </summary>
public sealed class AutoplayBot
{
    readonly SyntheticFinger _finger = new();
    readonly DialogStrategy _dialogs = new();
    readonly Dictionary<string, IBotStrategy> _scenes = new();
    Gesture? _current;
    float _wait;
    string _scene = "";
    float _stuck;
    float _idle;
    ModalScreen? _stuckOn;

    public AutoplayBot()
    {
        _scenes[SceneNames.Boot] = new IdleStrategy();
        _scenes[SceneNames.City] = new CityStrategy();
        _scenes[SceneNames.Run] = new RunStrategy();
    }

    public BotStats Stats { get; } = new();
    public SyntheticFinger Finger => _finger;
    /// <summary>What the bot is doing right now (null while it looks).</summary>
    public Gesture? Current => _current;
    /// <summary>Lines the bot has logged, newest last (the tests read them).</summary>
    public List<string> Notes { get; } = new();

    /// <summary>The bot with the game's own strategies for every scene.</summary>
    public static AutoplayBot ForTheGame() => new();

    /// <summary>Plays the scene of that name with <paramref name="strategy"/>.</summary>
    public void Play(string sceneName, IBotStrategy strategy) => _scenes[sceneName] = strategy;

    /// <summary>Its timing and health lines.</summary>
    public BotReport Report { get; } = new();

    /// <summary>Takes over the input; call after the engine reset and before the first frame.</summary>
    public void Install()
    {
        Report.Install();
        EngineRuntime.InputSource = Tick;
    }

    public void Note(string line)
    {
        Notes.Add(line);
        if (Notes.Count > 200) Notes.RemoveAt(0);
        Log.Message("bot: " + line);
    }

    void Tick()
    {
        Report.BeforeFrame();
#pragma warning disable RS0030 // the bot's own cost in wall time, for the soak report only
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
#pragma warning restore RS0030
        try { Step(); }
        catch (Exception e) when (!EngineRuntime.RethrowErrors)
        {
            Log.Error("bot: " + e);
            _current?.Abort(_finger);
            _current = null;
            _wait = BotTuning.IdleSeconds;
        }
#pragma warning disable RS0030
        finally { Report.BotTime(System.Diagnostics.Stopwatch.GetElapsedTime(started)); }
#pragma warning restore RS0030
    }

    void Step()
    {
        if (SceneManager.Active.Name != _scene)
        {
            // The scene that held the target is gone: lift the finger and look at the new one first.
            _scene = SceneManager.Active.Name;
            _current?.Abort(_finger);
            _current = null;
            _wait = BotTuning.ThinkSeconds;
        }
        if (_current != null)
        {
            if (!_current.Step(_finger)) return;
            _current = null;
            _wait = BotTuning.ThinkSeconds;
            return;
        }
        if (_wait > 0f)
        {
            _wait -= Time.UnscaledDeltaTime;
            return;
        }
        var next = _dialogs.Next(this)
            ?? (_scenes.TryGetValue(_scene, out var play) ? play.Next(this) : null)
            ?? Unstick();
        if (next == null)
        {
            _wait = BotTuning.IdleSeconds;
            _idle += BotTuning.IdleSeconds;
            if (_idle >= BotTuning.StuckSeconds * 3)
            {
                _idle = 0f;
                Note("nothing to do for a while in " + _scene + "; on screen: " + Describe());
            }
            return;
        }
        _idle = 0f;
        Stats.Count(next.What);
        Log.Message("bot: " + next.What);
        _current = next;
        if (_current.Step(_finger)) _current = null;
    }

    /// <summary>A screen the strategies do not know, left open for long, is closed with Esc as a player would with the back button.</summary>
    Gesture? Unstick()
    {
        var top = ModalScreen.Top;
        if (top == null || !top.IsOpen) { _stuck = 0f; _stuckOn = null; return null; }
        if (top != _stuckOn) { _stuckOn = top; _stuck = 0f; }
        _stuck += BotTuning.IdleSeconds;
        if (_stuck < BotTuning.StuckSeconds) return null;
        _stuck = 0f;
        Note($"closing {top.GameObject.Name}, which it does not know, with Esc");
        return Gesture.KeyPress("escape", Key.Escape);
    }

    /// <summary>The screens and buttons that are up, for the log when the bot finds nothing to do.</summary>
    static string Describe()
    {
        var shown = new List<string>();
        foreach (var c in GameObject.FindObjectsOfType<Canvas>())
        {
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            foreach (var b in c.GameObject.GetComponentsInChildren<Button>())
                shown.Add(b.GameObject.Name + (SceneQuery.TapPoint(b.GameObject) != null ? "" : "(blocked)"));
        }
        return (ModalScreen.Top is { } top ? "top screen " + top.GameObject.Name + "; " : "") + "buttons " + string.Join(", ", shown);
    }

    /// <summary>Does nothing: the boot plays itself.</summary>
    sealed class IdleStrategy : IBotStrategy
    {
        public Gesture? Next(AutoplayBot bot) => null;
    }
}
