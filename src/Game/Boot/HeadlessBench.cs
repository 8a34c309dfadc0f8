using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Autoplay;
using Game.Data;
using Game.Persistence;
using Game.Run;

// A benchmark: the wall clock is what it measures; the game itself steps on its own clock.
#pragma warning disable RS0030

namespace Game.Boot;

/// <summary>
/// The headless benchmark (--bench-headless): the bot plays a fresh save on a fixed seed and clock, without a
/// window, for ten minutes of game time, and the figures come per scene: game seconds per wall second and the
/// longest frame step. Nothing waits on the network (the version check answers at once), so every run of it
/// plays the same frames.
/// </summary>
public static class HeadlessBench
{
    public const float DefaultSeconds = 600f;
    public const int Seed = 2300;
    static readonly DateTime ClockStart = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);

    sealed class SceneFigures
    {
        public int Frames;
        public long Ticks;
        public long Longest;
        public int LongestFrame;
        /// <summary>The longest of the first frames of its visits (where a scene's models and screens first get used).</summary>
        public long LongestFirst;
        /// <summary>The process's CPU time over the scene's frames, every thread (the JIT's and the collector's too).</summary>
        public TimeSpan Cpu;
    }

    static double CpuSpeed(Dictionary<string, SceneFigures> figures, string scene) =>
        figures.TryGetValue(scene, out var f) && f.Cpu > TimeSpan.Zero ? f.Frames * (double)HeadlessRunner.Step / f.Cpu.TotalSeconds : 0;

    /// <returns>The process's exit status: non-zero when a fault stopped the start-up.</returns>
    public static int Run(float? seconds, TextWriter output)
    {
        var frames = (int)Math.Ceiling((seconds ?? DefaultSeconds) / HeadlessRunner.Step - 1e-4);
        var figures = new Dictionary<string, SceneFigures>(StringComparer.Ordinal);
        var wall = new Stopwatch();
        int status;
        var keepSettings = GameSettingsFile.Current;
        var keepClock = NetworkTime.UtcNowSource;
        var keepZone = NetworkTime.ToLocal;
        // A temporary data folder of its own, removed at the end.
        using (new HeadlessHost(null, HeadlessRunner.Step))
        using (new NothingDraws())
            try
            {
                var settings = GameSettingsFile.Load();
                settings.versionUrl = "";
                GameSettingsFile.Current = settings;
                AutoplaySession.Start(new AutoplayOptions { Autoplay = true, Headless = true });
                SessionTerms.Apply(new RecordingHeader { Seed = Seed, ClockStart = ClockStart, ZoneOffset = TimeSpan.Zero, Step = HeadlessRunner.Step });
                wall.Start();
                GameSetup.Start();
                var previous = "";
                for (var frame = 0; frame < frames && !Application.QuitRequested && StartUpFault.Fault == null; frame++)
                {
                    var scene = SceneManager.Active.Name;
                    var first = scene != previous;
                    previous = scene;
                    var cpu0 = Environment.CpuUsage.TotalTime;
                    var t0 = Stopwatch.GetTimestamp();
                    EngineRuntime.Step(HeadlessRunner.Step);
                    var spent = Stopwatch.GetTimestamp() - t0;
                    var cpu = Environment.CpuUsage.TotalTime - cpu0;

                    if (!figures.TryGetValue(scene, out var f)) figures[scene] = f = new SceneFigures();
                    f.Frames++;
                    f.Ticks += spent;
                    f.Cpu += cpu;
                    if (spent > f.Longest) { f.Longest = spent; f.LongestFrame = frame; }
                    if (first) f.LongestFirst = Math.Max(f.LongestFirst, spent);
                }
                Application.ReportQuit();
                wall.Stop();
                status = StartUpFault.ExitCode;
            }
            finally
            {
                GameSettingsFile.Current = keepSettings;
                NetworkTime.UtcNowSource = keepClock;
                NetworkTime.ToLocal = keepZone;
            }

        var inv = CultureInfo.InvariantCulture;
        var total = figures.Values.Sum(f => f.Frames);
        output.WriteLine(string.Format(inv, "headless bench: {0} frames ({1:F0} s of game time) in {2:F2} s of wall, seed {3}",
            total, total * (double)HeadlessRunner.Step, wall.Elapsed.TotalSeconds, Seed));
        foreach (var (scene, name) in new[] { (GameController.SceneName, "run"), (GlobalController.CityScene, "city"), (BootSceneBuilder.SceneName, "boot") })
        {
            if (!figures.TryGetValue(scene, out var f)) { output.WriteLine($"{name}: not reached"); continue; }
            var game = f.Frames * (double)HeadlessRunner.Step;
            var spent = f.Ticks / (double)Stopwatch.Frequency;
            output.WriteLine(string.Format(inv, "{0}: {1:F1} s of game in {2:F2} s of wall, {3:F0}x real time, longest step {4:F1} ms (frame {5}), longest first step {6:F1} ms",
                name, game, spent, spent > 0 ? game / spent : 0, f.Longest * 1000.0 / Stopwatch.Frequency, f.LongestFrame, f.LongestFirst * 1000.0 / Stopwatch.Frequency));
        }
        // The wall speed swings with the machine's load; the CPU time the process spent does not.
        output.WriteLine(string.Format(inv, "cpu speed: run {0:F0}×, city {1:F0}×", CpuSpeed(figures, GameController.SceneName), CpuSpeed(figures, GlobalController.CityScene)));
        output.Flush();
        return status;
    }
}
