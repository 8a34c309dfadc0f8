using System.Runtime.InteropServices;
using Engine.Core;

namespace Desktop;

/// <summary>
/// A logout, a shutdown, a closed terminal or Ctrl+C (SIGHUP, SIGTERM, SIGINT) ends the window game the way closing
/// the window does: the frame loop stops, the quit save and the window's place are written, and the status is 0. A
/// second signal while that runs ends the process at once, as the system would have.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] _registrations;
    int _received;

    QuitSignals()
    {
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT }.Select(s => PosixSignalRegistration.Create(s, Received))];
    }

    /// <summary>Listens until disposed.</summary>
    public static QuitSignals Listen() => new();

    void Received(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        Log.Message($"signal {context.Signal}: quitting as if the window were closed");
        Application.Quit();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
