using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Raylib_cs;
using Color = Raylib_cs.Color;
using ERect = Engine.UI.Rect;

namespace Desktop.Ads;

/// <summary>
/// Draws in the ads' own 720×1280 picture space (y down), mapped onto the window's portrait canvas
/// rectangle, with one bold Latin font of its own.
/// </summary>
public sealed class AdPen : IDisposable
{
    public const float Width = 720, Height = 1280;
    const int FontSize = 72;
    Font _font;
    bool _loaded;

    public Vector2 Origin { get; private set; }
    public float Scale { get; private set; } = 1;

    public void Load()
    {
        var ascii = Enumerable.Range(32, 95).Append(0xB7).Append(0xD7).ToArray();
        var path = AssetFolder.PathOf("Fonts/Quicksand-Bold.ttf");
        if (!File.Exists(path)) { Log.Error("ads: no font for the player"); return; }
        _font = Raylib.LoadFontEx(path, FontSize, ascii, ascii.Length);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _loaded = true;
    }

    /// <summary>Maps the picture space onto the canvas rectangle of the window as it is now.</summary>
    public void Frame(ERect canvasWindowRect)
    {
        Origin = canvasWindowRect.Min;
        Scale = canvasWindowRect.Width / Width;
    }

    public Vector2 P(float x, float y) => Origin + new Vector2(x, y) * Scale;
    public Vector2 P(Vector2 p) => Origin + p * Scale;
    public float S(float v) => v * Scale;

    /// <summary>A window point in picture space.</summary>
    public Vector2 ToPicture(Vector2 window) => (window - Origin) / Scale;

    public void Rect(float x, float y, float w, float h, Color c) =>
        Raylib.DrawRectangleRec(new Rectangle(P(x, y), S(w), S(h)), c);

    public void Round(float x, float y, float w, float h, float radius, Color c)
    {
        var r = Math.Clamp(radius / MathF.Max(1, MathF.Min(w, h) * 0.5f), 0, 1);
        Raylib.DrawRectangleRounded(new Rectangle(P(x, y), S(w), S(h)), r, 12, c);
    }

    public void Gradient(float x, float y, float w, float h, Color top, Color bottom) =>
        Raylib.DrawRectangleGradientV((int)MathF.Floor(P(x, y).X), (int)MathF.Floor(P(x, y).Y), (int)MathF.Ceiling(S(w)), (int)MathF.Ceiling(S(h)), top, bottom);

    public void Circle(float x, float y, float r, Color c) => Raylib.DrawCircleV(P(x, y), S(r), c);

    public void Ellipse(float x, float y, float rx, float ry, Color c)
    {
        var p = P(x, y);
        Raylib.DrawEllipse((int)p.X, (int)p.Y, S(rx), S(ry), c);
    }

    public void Ring(float x, float y, float inner, float outer, float startDeg, float endDeg, Color c) =>
        Raylib.DrawRing(P(x, y), S(inner), S(outer), startDeg, endDeg, 48, c);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib wants the corners counter-clockwise on screen.
        var pa = P(a); var pb = P(b); var pc = P(c);
        var cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0) Raylib.DrawTriangle(pa, pc, pb, color);
        else Raylib.DrawTriangle(pa, pb, pc, color);
    }

    /// <summary>A picture centred on (x, y), <paramref name="size"/> wide, turned and tinted.</summary>
    public void Picture(Texture2D tex, float x, float y, float size, float degrees = 0, Color? tint = null)
    {
        var h = size * tex.Height / MathF.Max(1, tex.Width);
        var dest = new Rectangle(P(x, y), S(size), S(h));
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, new Vector2(S(size), S(h)) * 0.5f, degrees, tint ?? Color.White);
    }

    public float TextWidth(string text, float size) =>
        _loaded ? Raylib.MeasureTextEx(_font, text, S(size), S(size) * 0.02f).X / Scale : text.Length * size * 0.5f;

    /// <summary>Text centred on x (or starting at x), its top at y, with an optional outline.</summary>
    public void Text(string text, float x, float y, float size, Color c, bool centred = true, Color? outline = null, float outlineWidth = 0)
    {
        if (!_loaded) return;
        var px = S(size);
        var spacing = px * 0.02f;
        var w = Raylib.MeasureTextEx(_font, text, px, spacing).X;
        var at = P(x, y) - new Vector2(centred ? w * 0.5f : 0, 0);
        if (outline is { } o && outlineWidth > 0)
        {
            var d = S(outlineWidth);
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                Raylib.DrawTextEx(_font, text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, px, spacing, o);
            }
        }
        Raylib.DrawTextEx(_font, text, at, px, spacing, c);
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        Raylib.UnloadFont(_font);
    }

    public static Color Rgba(byte r, byte g, byte b, float a = 1) => new(r, g, b, (byte)Math.Clamp(a * 255, 0, 255));
}
