using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Scenes;

namespace Game.Autoplay;

/// <summary>
/// The bot's own timing and health output for soak runs: game seconds per wall second by scene, and every
/// game hour the managed heap, the working set, the frames and the errors logged so far. It reads the
/// machine's clock for these figures only; nothing of the game depends on them.
/// </summary>
public sealed class BotReport
{
    /// <summary>Game seconds between two health lines.</summary>
    public const double HealthEverySeconds = 3600;

#pragma warning disable RS0030 // wall time for the report's figures only
    readonly Stopwatch _wall = Stopwatch.StartNew();
#pragma warning restore RS0030
    readonly Dictionary<string, (double game, double wall)> _byScene = new();
    double _lastWall;
    double _lastGame;
    string _scene = "";
    double _nextHealth = HealthEverySeconds;

    TimeSpan _botTime;

    public int Errors { get; private set; }

    /// <summary>Wall time the bot itself spent deciding and moving its finger.</summary>
    public void BotTime(TimeSpan spent) => _botTime += spent;
    public int Frames { get; private set; }

    public void Install()
    {
        Log.Written += OnLog;
        Application.Quitting += Summary;
        Health("start");
    }

    void OnLog(bool isError, string text)
    {
        if (isError) Errors++;
    }

    /// <summary>Called before each frame: the time since the previous frame belongs to the scene that ran it.</summary>
    public void BeforeFrame()
    {
#pragma warning disable RS0030
        var wall = _wall.Elapsed.TotalSeconds;
#pragma warning restore RS0030
        var game = Time.UnscaledTimeAsDouble;
        if (_scene.Length > 0)
        {
            var (g, w) = _byScene.TryGetValue(_scene, out var t) ? t : (0, 0);
            _byScene[_scene] = (g + game - _lastGame, w + wall - _lastWall);
        }
        _scene = SceneManager.Active.Name;
        _lastWall = wall;
        _lastGame = game;
        Frames++;
        if (game >= _nextHealth)
        {
            _nextHealth += HealthEverySeconds;
            Health($"game hour {game / 3600:0}");
        }
    }

    /// <summary>Game seconds per wall second in one scene so far.</summary>
    public double Speed(string scene) => _byScene.TryGetValue(scene, out var t) && t.wall > 0 ? t.game / t.wall : 0;

    void Health(string when)
    {
        var heap = GC.GetTotalMemory(true) / (1024.0 * 1024.0);
        var ws = Environment.WorkingSet / (1024.0 * 1024.0);
        Log.Message(string.Create(CultureInfo.InvariantCulture,
            $"bot health, {when}: managed heap {heap:0.0} MB, working set {ws:0.0} MB, frames {Frames}, errors {Errors}; {Census()}"));
    }

    /// <summary>What the engine holds, so a growing heap can be traced to what grows with it.</summary>
    static string Census()
    {
        var objects = 0;
        void Walk(Transform t)
        {
            objects++;
            foreach (var c in t.Children) Walk(c);
        }
        foreach (var scene in SceneManager.OpenScenes)
            foreach (var root in scene.Roots) Walk(root.Transform);
        var timers = Foundation.TimerManager.instance;
        return string.Create(CultureInfo.InvariantCulture,
            $"objects {objects}, tweens {Engine.Tweens.Tween.ActiveCount}, routines {Engine.Routines.RoutineRunner.Count}, " +
            $"models {Engine.Rendering.RenderRegistry.Models.Count}, sprites {Engine.Rendering.RenderRegistry.Sprites.Count}, " +
            $"particles {Engine.Rendering.RenderRegistry.Particles.Count}, timer listeners {timers.listeners.Count}, delayed calls {timers.delayCalls.Count}");
    }

    void Summary()
    {
        Health("end");
#pragma warning disable RS0030
        Log.Message(string.Create(CultureInfo.InvariantCulture,
            $"bot's own share: {_botTime.TotalSeconds:0.00} s of {_wall.Elapsed.TotalSeconds:0.00} s of wall"));
#pragma warning restore RS0030
        foreach (var (scene, (game, wall)) in _byScene.OrderBy(kv => kv.Key))
            Log.Message(string.Create(CultureInfo.InvariantCulture,
                $"bot speed in {scene}: {game:0.0} s of game in {wall:0.00} s of wall, {(wall > 0 ? game / wall : 0):0}x real time"));
    }
}
