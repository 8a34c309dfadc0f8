using System.Globalization;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>What the window benches share: the game's own window without its frame cap, the screenshot of a
/// measured frame, and the frame-time line that the figures are quoted from.</summary>
public static class BenchWindow
{
    public static void Open(int width, int height, string title, DesktopOptions options)
    {
        GameWindow.Open(width, height, title, options.Multisampling);
        Raylib.SetTargetFPS(0);
        if (!GlCalls.Install()) Console.Error.WriteLine("bench: the GL calls cannot be counted here");
    }

    /// <summary>The frame being drawn as a PNG, read before it is shown (its frame time includes the read).</summary>
    public static bool Screenshot(string file)
    {
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = NativeFiles.ExportPng(image, full);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"screenshot to {full} failed");
        return ok;
    }

    /// <summary>"frame time p50 …, p99 …, … frames per second" over <paramref name="times"/> in milliseconds (sorted in place).</summary>
    public static string FrameTimes(double[] times)
    {
        Array.Sort(times);
        var fps = times.Length / (times.Sum() / 1000.0);
        return string.Format(CultureInfo.InvariantCulture, "frame time p50 {0:F2} ms, p99 {1:F2} ms, {2:F1} frames per second",
            Percentile(times, 0.5), Percentile(times, 0.99), fps);
    }

    /// <summary>The q-quantile (nearest rank) of times, which need not be sorted.</summary>
    public static double Percentile(double[] times, double q)
    {
        if (times.Length == 0) return double.NaN;
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
