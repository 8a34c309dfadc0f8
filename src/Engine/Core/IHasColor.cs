
namespace Engine.Core;

/// <summary>Anything tinted by a colour. Its alpha is the colour's alpha unless the implementer says otherwise.</summary>
public interface IHasColor : IHasAlpha
{
    Color Color { get; set; }

    float IHasAlpha.Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
