using System.Numerics;

namespace Engine.Rendering;

/// <summary>A picture for sprites and particles: a picture file under assets, or a built-in shape.</summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteShape shape, string? texturePath = null)
    {
        Name = name;
        Shape = shape;
        TexturePath = texturePath;
    }

    public string Name { get; }
    public SpriteShape Shape { get; }
    /// <summary>Picture file relative to the assets folder, e.g. "Sprites/halo.png".</summary>
    public string? TexturePath { get; }
    /// <summary>Part of the picture in 0..1 picture coordinates (x, y from the top left, width, height), for sheets of frames.</summary>
    public Vector4 UvRect { get; init; } = new(0, 0, 1, 1);

    public static Sprite FromFile(string texturePath, Vector4? uvRect = null) =>
        new(System.IO.Path.GetFileNameWithoutExtension(texturePath), SpriteShape.Texture, texturePath) { UvRect = uvRect ?? new Vector4(0, 0, 1, 1) };

    public static readonly Sprite Square = new("Square", SpriteShape.Square);
    public static readonly Sprite Circle = new("Circle", SpriteShape.Circle);
    public static readonly Sprite SoftDot = new("SoftDot", SpriteShape.SoftDot);
    public static readonly Sprite Ring = new("Ring", SpriteShape.Ring);
    public static readonly Sprite Star = new("Star", SpriteShape.Star);

    public override string ToString() => Name;
}
