using Engine.Core;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>Has a colour only; its alpha comes from the interface.</summary>
public sealed class ColorProbe : IHasColor
{
    public Color Color { get; set; } = Color.White;
}
