using System.Numerics;

namespace Desktop.RenderingUI;

/// <summary>
/// Where a picture lies in a texture: its texture, the corners of its pixels in texture coordinates (rows top
/// first), and a point of opaque white in the same texture, so flat shapes can share the picture's draw.
/// </summary>
public readonly record struct AtlasRegion(uint Texture, Vector2 Min, Vector2 Max, Vector2 White)
{
    /// <summary>The texture coordinate of a point of the picture given in 0..1 over it, v up.</summary>
    public Vector2 Map(Vector2 uv) => new(Min.X + uv.X * (Max.X - Min.X), Max.Y - uv.Y * (Max.Y - Min.Y));
}
