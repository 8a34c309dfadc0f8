using System.Numerics;
using Engine.Core;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop.Rendering3D;

/// <summary>The picture shown while no scene has a camera: a saucer hovering over a meadow.</summary>
public sealed class PlaceholderPicture
{
    Camera3D _camera = new()
    {
        Position = new Vector3(0, 7, -16),
        Target = new Vector3(0, 2, 0),
        Up = Vector3.UnitY,
        FovY = 45,
        Projection = CameraProjection.Perspective,
    };

    public void Draw()
    {
        var t = Time.TimeSinceStart;
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(new Color(135, 206, 235, 255));
        Raylib.DrawRectangleGradientV(0, 0, w, h / 2, new Color(96, 170, 230, 255), new Color(190, 228, 250, 255));

        Raylib.BeginMode3D(_camera);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(60, 60), new Color(112, 190, 90, 255));
        for (var i = -3; i <= 3; i++)
            Raylib.DrawCube(new Vector3(i * 3f, 0.01f, 6), 2f, 0.02f, 0.5f, new Color(150, 210, 120, 255));
        var hover = new Vector3(MathF.Sin(t) * 1.5f, 3.2f + MathF.Sin(t * 2f) * 0.2f, 2f);
        Raylib.DrawCylinder(hover, 2.2f, 2.2f, 0.25f, 24, new Color(190, 196, 210, 255));
        Raylib.DrawCylinder(hover - new Vector3(0, 0.15f, 0), 1.2f, 2.2f, 0.15f, 24, new Color(150, 156, 172, 255));
        Raylib.DrawSphere(hover + new Vector3(0, 0.35f, 0), 0.9f, new Color(120, 220, 255, 200));
        for (var i = 0; i < 6; i++)
        {
            var a = t * 2f + i * MathF.PI / 3f;
            Raylib.DrawSphere(hover + new Vector3(MathF.Cos(a) * 1.9f, 0.05f, MathF.Sin(a) * 1.9f), 0.12f, new Color(255, 230, 90, 255));
        }
        Raylib.DrawCylinder(hover - new Vector3(0, 3.2f, 0), 0.8f, 1.6f, 3.0f, 16, new Color(255, 250, 180, 60));
        Raylib.EndMode3D();

        const string title = "Saucer Ranch";
        var size = Math.Max(20, w / 12);
        Raylib.DrawText(title, (w - Raylib.MeasureText(title, size)) / 2, h / 10, size, new Color(255, 255, 255, 255));
        const string line = "The herd is on its way...";
        var small = Math.Max(12, w / 28);
        Raylib.DrawText(line, (w - Raylib.MeasureText(line, small)) / 2, h / 10 + size + 12, small, new Color(40, 60, 90, 255));
    }
}
