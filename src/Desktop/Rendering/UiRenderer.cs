using Desktop.RenderingUI;
using Engine.Core;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the UI canvases over the 3D world in drawing order, clips scroll views with scissors, and
/// covers the window outside the portrait canvas with bars. Loading it gives texts real font metrics.
/// </summary>
public sealed class UiRenderer : IDrawLayer
{
    static readonly Raylib_cs.Color BarColor = new(34, 28, 52, 255);
    readonly List<UiDrawItem> _items = new();
    readonly UiFonts _fonts = new();
    UiPainter? _painter;

    /// <summary>What the last frame sent (draws, binds, textures, quads and the window pixels they cover).</summary>
    public UiPainter? Painter => _painter;

    public void Load()
    {
        _fonts.Load();
        _painter = new UiPainter(_fonts);
        TextMetrics.Measurer = new RaylibTextMeasurer(_fonts);
    }

    public void Draw()
    {
        if (_painter == null) return;
        UiDrawList.Collect(_items);
        // UI triangles are wound either way (mirrored scales too), so nothing may be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _painter.BeginFrame();
        Rect? clip = null;
        foreach (var item in _items)
        {
            if (!item.Visible || OutsideClip(item)) continue;
            if (item.Clip != clip)
            {
                // Either way the batch goes out first, and the next item starts a draw of its own.
                _painter.Flush();
                if (clip != null) Raylib.EndScissorMode();
                clip = item.Clip;
                if (clip is { } c)
                    Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
            }
            _painter.Draw(item);
        }
        _painter.Flush();
        if (clip != null) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DrawBars();
    }

    /// <summary>Items scrolled wholly out of their viewport are skipped.</summary>
    static bool OutsideClip(in UiDrawItem item)
    {
        if (item.Clip is not { } clip) return false;
        var r = item.LocalRect;
        var m = item.LocalToWindow;
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        c[0] = System.Numerics.Vector2.Transform(r.Min, m);
        c[1] = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.XMin, r.YMax), m);
        c[2] = System.Numerics.Vector2.Transform(r.Max, m);
        c[3] = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.XMax, r.YMin), m);
        var box = Rect.Bounds(c);
        // Text may reach past its rectangle (overflow, outlines), so it is only skipped when far away.
        var margin = item.Graphic is Text t ? t.FontSize * 2 : 1f;
        return box.XMax + margin < clip.XMin || box.XMin - margin > clip.XMax || box.YMax + margin < clip.YMin || box.YMin - margin > clip.YMax;
    }

    /// <summary>Bars beside or above and below the 9:16 canvas when the window has another shape.</summary>
    static void DrawBars()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var r = Canvas.WindowRectFor(Canvas.DefaultReferenceResolution, w, h);
        var left = (int)MathF.Floor(r.X);
        var top = (int)MathF.Floor(r.Y);
        var right = (int)MathF.Ceiling(r.XMax);
        var bottom = (int)MathF.Ceiling(r.YMax);
        if (left > 0) Raylib.DrawRectangle(0, 0, left, h, BarColor);
        if (right < w) Raylib.DrawRectangle(right, 0, w - right, h, BarColor);
        if (top > 0) Raylib.DrawRectangle(0, 0, w, top, BarColor);
        if (bottom < h) Raylib.DrawRectangle(0, bottom, w, h - bottom, BarColor);
    }

    public void Dispose()
    {
        if (_painter == null) return;
        _painter.Dispose();
        _painter = null;
        TextMetrics.Measurer = new ApproximateTextMeasurer();
        UiTextures.UnloadAll();
        _fonts.Dispose();
    }
}
