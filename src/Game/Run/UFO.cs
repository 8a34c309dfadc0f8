using Engine.Core;

namespace Game.Run;

/// <summary>On every saucer model: the seat of its crew member.</summary>
public sealed class UFO : Component
{
    public Transform? roleRoot;
}
