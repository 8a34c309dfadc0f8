using System.Diagnostics;
using Engine.Core;
using Game.Data;

namespace Game.Autoplay;

/// <summary>
/// Keeps a windowless recorded or replayed session from outrunning the version check. The boot waits at
/// least three seconds and then for the check's answer, which comes over the network in real time; a
/// headless host runs those three seconds in a blink, so the city would open at whatever frame the answer
/// happened to arrive. Paced at the wall clock until the answer is in, the boot ends on the same frame every
/// time (when the server answers within the three seconds, as the local one does).
/// </summary>
public sealed class BootPacer
{
    readonly Stopwatch _wall = Stopwatch.StartNew();
    bool _done;

    /// <summary>Called before each frame: sleeps until the wall clock has caught up with game time while the boot still waits for the check.</summary>
    public void BeforeFrame()
    {
        if (_done) return;
        if (GlobalSettings.Current is { startUpSettled: true })
        {
            _done = true;
            return;
        }
        var ahead = Time.UnscaledTimeAsDouble - _wall.Elapsed.TotalSeconds;
        if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }
}
