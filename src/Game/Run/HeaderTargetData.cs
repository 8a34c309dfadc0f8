using Engine.Core;
using Engine.UI;

namespace Game.Run;

/// <summary>One new-skin marker and the animal it follows.</summary>
public sealed class HeaderTargetData
{
    public Transform target = null!;
    /// <summary>Height above the target's position.</summary>
    public float OffsetY;
    public RectTransform newRect = null!;
}
