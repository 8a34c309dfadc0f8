using Engine.Core;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class AlphaProbe : IHasAlpha
{
    public float Alpha { get; set; } = 1f;
}
