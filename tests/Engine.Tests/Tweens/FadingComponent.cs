using Engine.Core;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>A component with an alpha, like a UI image, to see tweens stop when its object goes.</summary>
public sealed class FadingComponent : Component, IHasAlpha
{
    public float Alpha { get; set; } = 1f;
}
