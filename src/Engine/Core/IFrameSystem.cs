namespace Engine.Core;

/// <summary>An engine service ticked once per frame (tweens, animation, physics, UI events, audio).</summary>
public interface IFrameSystem
{
    /// <summary>Where in the frame it runs.</summary>
    FrameStage Stage { get; }
    /// <summary>Order among systems of the same stage; lower first.</summary>
    int Order { get; }
    void Tick();
}

public enum FrameStage
{
    /// <summary>After input, before Start and Update (UI events, so clicks are seen by Update).</summary>
    BeforeUpdate,
    /// <summary>After Update and the routines (tweens, animation, physics triggers).</summary>
    AfterUpdate,
    /// <summary>After LateUpdate (audio, anything that reads the final state of the frame).</summary>
    EndOfFrame,
}
