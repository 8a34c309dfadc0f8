using System.Diagnostics;
using Engine.Core;
using Game.Boot;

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
#pragma warning disable RS0030 // paces against the version check, which answers in real time
    readonly Stopwatch _wall = Stopwatch.StartNew();
#pragma warning restore RS0030
    bool _done;

    /// <summary>Called before each frame: sleeps until the wall clock has caught up with game time while the boot still waits for the check.</summary>
    public void BeforeFrame()
    {
        if (_done) return;
        var boot = GlobalController.Instance;
        if (boot != null && (boot.versionManager?.HasChecked == true || boot.Stage is BootStage.Done or BootStage.Blocked or BootStage.Failed))
        {
            _done = true;
            return;
        }
#pragma warning disable RS0030
        var ahead = Time.UnscaledTimeAsDouble - _wall.Elapsed.TotalSeconds;
#pragma warning restore RS0030
        if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }
}
