namespace Engine.Models;

/// <summary>One animation state of a model: its length, whether it loops, its channels and events.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float duration, bool loop, IReadOnlyList<AnimationChannel> channels, IReadOnlyList<AnimationEventMark> events)
    {
        Name = name;
        Duration = duration > 0f ? duration : 1f;
        Loop = loop;
        Channels = channels.ToArray();
        Events = events.OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    public AnimationChannel[] Channels { get; }
    /// <summary>Sorted by time.</summary>
    public AnimationEventMark[] Events { get; }

    public override string ToString() => $"{Name} ({Duration}s{(Loop ? ", loop" : "")})";
}
