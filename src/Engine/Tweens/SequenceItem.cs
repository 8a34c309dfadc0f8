namespace Engine.Tweens;

/// <summary>One entry of a sequence: a tween or a callback at a time.</summary>
internal sealed class SequenceItem
{
    public SequenceItem(float at, Tween? tween, Action? callback)
    {
        At = at;
        Tween = tween;
        Callback = callback;
        Span = tween?.Span ?? 0f;
    }

    public float At;
    public readonly Tween? Tween;
    public readonly Action? Callback;
    public readonly float Span;
    /// <summary>A callback that has fired in the current pass.</summary>
    public bool Fired;
}
