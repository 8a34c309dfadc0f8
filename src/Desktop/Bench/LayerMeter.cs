using System.Diagnostics;
using System.Globalization;
using Desktop.Rendering;

namespace Desktop.Bench;

/// <summary>
/// Draws the window's layers as the game does and keeps, for the measured frames, each layer's time on the
/// main thread and the bytes it allocated there, so a bench can say where a frame goes.
/// </summary>
public sealed class LayerMeter
{
    readonly IDrawLayer[] _layers;
    readonly double[] _ms;
    readonly long[] _bytes;
    int _frames;

    public LayerMeter(IDrawLayer[] layers)
    {
        _layers = layers;
        _ms = new double[layers.Length];
        _bytes = new long[layers.Length];
    }

    /// <summary>Draws every layer; with <paramref name="measured"/> its time and allocations count.</summary>
    public void Draw(bool measured)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            _layers[i].Draw();
            if (!measured) continue;
            _ms[i] += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            _bytes[i] += GC.GetAllocatedBytesForCurrentThread() - a0;
        }
        if (measured) _frames++;
    }

    public double MeanMs<T>() where T : IDrawLayer => _frames == 0 ? 0 : _ms[Index<T>()] / _frames;
    public double MeanBytes<T>() where T : IDrawLayer => _frames == 0 ? 0 : (double)_bytes[Index<T>()] / _frames;

    int Index<T>() => Array.FindIndex(_layers, l => l is T);

    /// <summary>"scene layer … ms, UI layer … ms on the main thread (… B allocated a frame)".</summary>
    public string Line() => string.Format(CultureInfo.InvariantCulture,
        "per drawn frame on the main thread: scene layer {0:F2} ms ({1:F0} B allocated), UI layer {2:F2} ms ({3:F0} B allocated)",
        MeanMs<SceneRenderer>(), MeanBytes<SceneRenderer>(), MeanMs<UiRenderer>(), MeanBytes<UiRenderer>());
}
