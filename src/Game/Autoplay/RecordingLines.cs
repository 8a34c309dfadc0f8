using System.Text;

namespace Game.Autoplay;

/// <summary>
/// The lines of a recording, read as a stream with bounds on what a file may hold, so a device that never
/// ends (/dev/zero) or a huge file is refused at its first bad line without being read whole.
/// A newline ending the last line does not start another; "\r\n" counts as "\n".
/// </summary>
public sealed class RecordingLines
{
    /// <summary>The longest line taken, comments included; the longest the game writes is under 100 characters.</summary>
    public const int MaxLineLength = 1024;
    /// <summary>Lines a recording may have: a long soak of the bot writes some hundred thousand.</summary>
    public const int MaxLines = 1_000_000;
    /// <summary>Characters a recording may hold, about 30 a line.</summary>
    public const long MaxSize = 32L * 1024 * 1024;

    readonly TextReader _reader;
    readonly string _source;
    readonly char[] _buffer = new char[8192];
    readonly StringBuilder _current = new();
    int _length;
    int _at;
    long _read;
    bool _ended;

    public RecordingLines(TextReader reader, string source)
    {
        _reader = reader;
        _source = source;
    }

    /// <summary>The number of the line last handed out (0 before the first).</summary>
    public int LineNumber { get; private set; }

    /// <summary>The next line, or null at the end of the file.</summary>
    public string? Next()
    {
        if (_ended) return null;
        _current.Clear();
        while (true)
        {
            if (_at == _length && !Fill())
            {
                _ended = true;
                if (_current.Length == 0) return null;
                return Take();
            }
            var span = _buffer.AsSpan(_at, _length - _at);
            var newline = span.IndexOf('\n');
            var piece = newline < 0 ? span : span[..newline];
            if (_current.Length + piece.Length > MaxLineLength + 1)
                throw new RecordingFormatException(_source, LineNumber + 1, $"the line is longer than {MaxLineLength} characters");
            _current.Append(piece);
            _at += piece.Length;
            if (newline >= 0)
            {
                _at++;
                return Take();
            }
        }
    }

    string Take()
    {
        if (++LineNumber > MaxLines)
            throw new RecordingFormatException(_source, LineNumber, $"a recording holds at most {MaxLines:N0} lines");
        if (_current.Length > 0 && _current[^1] == '\r') _current.Length--;
        if (_current.Length > MaxLineLength)
            throw new RecordingFormatException(_source, LineNumber, $"the line is longer than {MaxLineLength} characters");
        return _current.ToString();
    }

    bool Fill()
    {
        _at = 0;
        _length = _reader.Read(_buffer, 0, _buffer.Length);
        _read += _length;
        if (_read > MaxSize)
            throw new RecordingFormatException(_source, LineNumber + 1, $"a recording holds at most {MaxSize / (1024 * 1024)} MiB");
        return _length > 0;
    }
}
