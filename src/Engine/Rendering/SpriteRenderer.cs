using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A picture on a quad in the world: in the object's local XY plane (facing along -Z, so a
/// rotation of 90° about X lays it flat), or turned to the camera when <see cref="Billboard"/> is set.
/// Drawn after the solid models, farthest first, with its colour's alpha.
/// </summary>
public sealed class SpriteRenderer : Component, IHasColor
{
    public Sprite? Sprite { get; set; } = Rendering.Sprite.Square;
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    /// <summary>Width and height of the quad in local units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    public bool Billboard { get; set; }
    /// <summary>Adds light instead of covering what is behind (glows, beams).</summary>
    public bool Additive { get; set; }
    /// <summary>Higher orders draw later, over lower ones at the same place.</summary>
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>World box around the quad.</summary>
    public Bounds Bounds
    {
        get
        {
            var local = new Bounds(Vector3.Zero, new Vector3(Size.X, Size.Y, Billboard ? MathF.Max(Size.X, Size.Y) : 0.01f));
            if (Billboard)
            {
                var s = Transform.LossyScale;
                var r = MathF.Max(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
                return new Bounds(Transform.Position, new Vector3(r));
            }
            return local.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
