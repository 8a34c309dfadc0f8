namespace Engine.Rendering;

/// <summary>Pictures the renderer draws without a file.</summary>
public enum SpriteShape
{
    /// <summary>The picture file named by <see cref="Sprite.TexturePath"/>.</summary>
    Texture,
    Square,
    Circle,
    /// <summary>A round dot fading out to its edge (sparks, dust, glows).</summary>
    SoftDot,
    /// <summary>A thin glowing ring (the saucer's beam halos).</summary>
    Ring,
    Star,
}
