using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// One part to draw, laid out for upload as instance data: the three rows of its unit-shape-to-world
/// transform (world x = dot(RowX, (p, 1)) and so on), its colour and its shading (x: <see cref="ShadingKind"/>).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct PartInstance
{
    public Vector4 RowX;
    public Vector4 RowY;
    public Vector4 RowZ;
    public Vector4 Color;
    public Vector4 Params;

    public static PartInstance From(in Matrix4x4 m, Engine.Core.Color c, ShadingKind shading) => new()
    {
        RowX = new Vector4(m.M11, m.M21, m.M31, m.M41),
        RowY = new Vector4(m.M12, m.M22, m.M32, m.M42),
        RowZ = new Vector4(m.M13, m.M23, m.M33, m.M43),
        Color = new Vector4(c.R, c.G, c.B, c.A),
        Params = new Vector4((float)shading, 0, 0, 0),
    };

    public readonly Vector3 Position => new(RowX.W, RowY.W, RowZ.W);
}
