using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Economy;

namespace Game.Boot;

/// <summary>
/// Runs the whole game (boot, scenes, economy, save, the silent audio backend) under the headless host with its
/// fixed step: no window, no GL, as fast as the machine goes, or paced at the step when asked. Ends after a
/// number of frames or seconds of game time with the usual quit save, and prints one summary line.
/// </summary>
public static class HeadlessRunner
{
    public const float Step = 1f / 60f;

    /// <param name="dataFolder">The data folder the game saves in.</param>
    /// <param name="frames">Frames to run; with <paramref name="seconds"/>, whichever ends first.</param>
    /// <param name="seconds">Seconds of game time to run.</param>
    /// <param name="realtime">Paced at one step per step of wall time, like the window.</param>
    /// <param name="beforeStart">Runs after the engine reset and before the boot (the bot, the recorder, a replay).</param>
    /// <param name="start">What opens the game (the boot by default, or the boot straight into a run).</param>
    /// <returns>The process's exit status: non-zero when a fault stopped the start-up.</returns>
    public static int Run(string dataFolder, int? frames, float? seconds, bool realtime, TextWriter output, Action? beforeStart = null, Action? start = null)
    {
        using var host = new HeadlessHost(dataFolder, Step);
        using var shortcuts = new NothingDraws();
        SceneManager.SceneLoaded += scene => Log.Message("scene opened: " + scene.Name);
#pragma warning disable RS0030 // wall time paces --realtime and goes into the summary line; the game steps on its own clock
        var wall = Stopwatch.StartNew();
#pragma warning restore RS0030
        beforeStart?.Invoke();
        // Stepping faster than the clock, an answer from outside (the version check) would land on whatever
        // frame the machine allows; taken on a frame fixed in advance, the city opens on the same frame anywhere.
        if (!realtime) Time.Lockstep = true;
        (start ?? GameSetup.Start)();
        var ran = 0;
        while (!Application.QuitRequested && StartUpFault.Fault == null)
        {
            if (frames is { } f && ran >= f) break;
            if (seconds is { } s && ran * (double)Step >= s - 1e-6) break;
            host.RunFrame();
            ran++;
            if (realtime)
            {
#pragma warning disable RS0030
                var ahead = ran * (double)Step - wall.Elapsed.TotalSeconds;
#pragma warning restore RS0030
                if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
        // The quit save, as when the window closes.
        Application.ReportQuit();
        var gold = RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance.gold.ToString() : "-";
        var status = StartUpFault.ExitCode;
        var fault = StartUpFault.Fault is { } e ? ", start-up fault: " + StartUpFault.Describe(e).Replace('\n', ' ') : "";
#pragma warning disable RS0030
        output.WriteLine(FormattableString.Invariant(
            $"headless: {ran} frames, {ran * (double)Step:F2} s game time, {wall.Elapsed.TotalSeconds:F2} s wall, scene {SceneManager.Active.Name}, gold {gold}{fault}"));
#pragma warning restore RS0030
        output.Flush();
        return status;
    }
}
