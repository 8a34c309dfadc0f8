namespace Game.Autoplay;

/// <summary>A parsed recording: its header and its lines in order.</summary>
public sealed record InputRecording(RecordingHeader Header, IReadOnlyList<InputRecord> Records)
{
    /// <summary>The frame of the end line, or null when the file stops without one (a session that crashed).</summary>
    public int? EndFrame => Records.Count > 0 && Records[^1].Kind == InputRecordKind.End ? Records[^1].Frame : null;
}
