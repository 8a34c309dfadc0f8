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
    readonly List<(int draws, int programs, int binds)>[] _gl;
    int _frames;

    public LayerMeter(IDrawLayer[] layers)
    {
        _layers = layers;
        _ms = new double[layers.Length];
        _bytes = new long[layers.Length];
        _gl = layers.Select(_ => new List<(int, int, int)>(1024)).ToArray();
    }

    /// <summary>Draws every layer; with <paramref name="measured"/> its time and allocations count.</summary>
    public void Draw(bool measured)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var gl0 = GlCalls.Now;
            var t0 = Stopwatch.GetTimestamp();
            _layers[i].Draw();
            if (!measured) continue;
            _ms[i] += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            _bytes[i] += GC.GetAllocatedBytesForCurrentThread() - a0;
            var gl1 = GlCalls.Now;
            _gl[i].Add((gl1.draws - gl0.draws, gl1.programs - gl0.programs, gl1.binds - gl0.binds));
        }
        if (measured) _frames++;
    }

    public double MeanMs<T>() where T : IDrawLayer => _frames == 0 ? 0 : _ms[Index<T>()] / _frames;
    public double MeanBytes<T>() where T : IDrawLayer => _frames == 0 ? 0 : (double)_bytes[Index<T>()] / _frames;

    int Index<T>() => Array.FindIndex(_layers, l => l is T);

    /// <summary>"GL calls per frame (median): scene layer D draws, P program switches, B texture binds; UI layer …".</summary>
    public string GlLine()
    {
        if (!GlCalls.Installed) return "GL calls per frame: not counted here";
        string Of(int i)
        {
            double M(Func<(int draws, int programs, int binds), int> f) => _gl[i].Count == 0 ? 0 : BenchWindow.Percentile(_gl[i].Select(v => (double)f(v)).ToArray(), 0.5);
            return string.Format(CultureInfo.InvariantCulture, "{0:F0} draws, {1:F0} program switches, {2:F0} texture binds", M(v => v.draws), M(v => v.programs), M(v => v.binds));
        }
        return $"GL calls per frame (median): scene layer {Of(Index<SceneRenderer>())}; UI layer {Of(Index<UiRenderer>())}";
    }

    /// <summary>"scene layer … ms, UI layer … ms on the main thread (… B allocated a frame)".</summary>
    public string Line() => string.Format(CultureInfo.InvariantCulture,
        "per drawn frame on the main thread: scene layer {0:F2} ms ({1:F0} B allocated), UI layer {2:F2} ms ({3:F0} B allocated)",
        MeanMs<SceneRenderer>(), MeanBytes<SceneRenderer>(), MeanMs<UiRenderer>(), MeanBytes<UiRenderer>());
}
