using System.Numerics;

namespace Desktop.Rendering3D;

/// <summary>
/// The engine's matrices use the row-vector convention (point × matrix); Raylib-cs hands raylib
/// matrices whose fields are the column-vector form, so every matrix crosses over transposed.
/// </summary>
public static class GlMatrix
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 engine) => Matrix4x4.Transpose(engine);
}
