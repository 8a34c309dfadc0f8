using Engine.Core;
using Engine.Rendering;

namespace Game.Run;

/// <summary>One ring of the saucer's beam.</summary>
public sealed class HeroHalor
{
    public Transform tf = null!;
    public SpriteRenderer spriteRenderer = null!;
    /// <summary>Seconds left.</summary>
    public float lifeTime;
}
