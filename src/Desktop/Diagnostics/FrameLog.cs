using System.Globalization;
using System.Text;
using Engine.Core;

namespace Desktop.Diagnostics;

/// <summary>
/// The --frame-log file: one line for each picture drawn, with how long since the last picture, how long the
/// game's steps took, the time drawing it took, the time the JIT compiled code meanwhile (on any thread), the
/// oldest generation the collector went through (or "-"), and what the log said in between, so a player can
/// attach it to a report of a stutter and the slow frame shows what happened in it.
/// </summary>
public sealed class FrameLog : IDisposable
{
    public const string Header = "picture\tframe\tgame_s\tframe_ms\tstep_ms\tdraw_ms\tjit_ms\tgc\tevent";

    readonly StreamWriter _writer;
    readonly StringBuilder _events = new();
    readonly Action<bool, string> _onLog;
    int _pictures;
    double _stepMs;
    TimeSpan _jit = System.Runtime.JitInfo.GetCompilationTime();
    readonly int[] _collections = new int[3];

    FrameLog(StreamWriter writer)
    {
        _writer = writer;
        _writer.WriteLine(Header);
        // The ad networks' threads log too.
        _onLog = (error, text) =>
        {
            lock (_events)
            {
                if (_events.Length > 0) _events.Append(" | ");
                if (error) _events.Append("error: ");
                // One line a picture: the tab and line breaks of a message would split its columns.
                foreach (var c in text) _events.Append(c is '\t' or '\n' or '\r' ? ' ' : c);
            }
        };
        Log.Written += _onLog;
    }

    /// <summary>Opens the file for writing, or says why it cannot be (before anything starts).</summary>
    public static FrameLog? Open(string path, out string? refused)
    {
        refused = null;
        try
        {
            var stream = new FileStream(Path.GetFullPath(path), FileMode.Create, FileAccess.Write, FileShare.Read);
            return new FrameLog(new StreamWriter(stream, new UTF8Encoding(false)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            refused = $"--frame-log: the file \"{path}\" cannot be written: {e.Message}";
            return null;
        }
    }

    /// <summary>Called after each step of the game with the milliseconds it took.</summary>
    public void Stepped(double milliseconds) => _stepMs += milliseconds;

    /// <summary>Called once a picture is shown: the time since the previous one and the time its drawing took.</summary>
    public void Drawn(double frameMs, double drawMs)
    {
        _pictures++;
        var jit = System.Runtime.JitInfo.GetCompilationTime();
        var collected = "-";
        for (var g = 0; g < _collections.Length; g++)
        {
            var count = GC.CollectionCount(g);
            if (count != _collections[g]) collected = "gen" + g.ToString(CultureInfo.InvariantCulture);
            _collections[g] = count;
        }
        _writer.Write(string.Format(CultureInfo.InvariantCulture, "{0}\t{1}\t{2:F3}\t{3:F2}\t{4:F2}\t{5:F2}\t{6:F2}\t{7}\t",
            _pictures, Time.FrameCount, Time.UnscaledTime, frameMs, _stepMs, drawMs, (jit - _jit).TotalMilliseconds, collected));
        _jit = jit;
        lock (_events)
        {
            _writer.WriteLine(_events);
            _events.Clear();
        }
        _stepMs = 0;
        // Often enough that a session that dies keeps nearly all of it, seldom enough to cost nothing.
        if (_pictures % 60 == 0) _writer.Flush();
    }

    public void Dispose()
    {
        Log.Written -= _onLog;
        _writer.Dispose();
    }
}
