using System.Diagnostics;

namespace Desktop;

/// <summary>Seconds since the process was launched, for the start-up figures in the log.</summary>
public static class LaunchClock
{
    static readonly Stopwatch Since = Stopwatch.StartNew();
    // The runtime's own start-up happens before any of our code runs, so the offset comes from the process's start time.
    static readonly double Offset = ReadOffset();

    public static double Seconds => Offset + Since.Elapsed.TotalSeconds;

    /// <summary>Starts the clock; call first thing in Main.</summary>
    public static void Touch() => _ = Offset;

    static double ReadOffset()
    {
        try
        {
#pragma warning disable RS0030 // the process's start time is given in the machine's local time; no game time is read
            var offset = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
#pragma warning restore RS0030
            return offset is >= 0 and < 60 ? offset : 0;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
