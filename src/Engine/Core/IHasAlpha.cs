namespace Engine.Core;

/// <summary>Anything that can be faded: canvas groups, images, texts, sprite renderers.</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}
