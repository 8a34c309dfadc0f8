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
        _font = NativeFiles.LoadFont(path, FontSize, ascii);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _loaded = true;
        // The ads speak the game's language: the Chinese characters of their texts come from the Chinese fonts.
        var wide = WideCharactersOfTheAds();
        if (wide.Length == 0) return;
        _cjkSimplified = LoadCjk("Fonts/NotoSansCJKsc-Reduced.otf", wide);
        _cjkTraditional = LoadCjk("Fonts/NotoSansCJKtc-Reduced.otf", wide);
    }

    Font? _cjkSimplified, _cjkTraditional;

    static Font? LoadCjk(string file, int[] codepoints)
    {
        var path = AssetFolder.PathOf(file);
        if (!File.Exists(path)) { Log.Error($"ads: no font {file}"); return null; }
        var f = NativeFiles.LoadFont(path, FontSize, codepoints);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    /// <summary>The wide characters of the ads' texts in every language document.</summary>
    static int[] WideCharactersOfTheAds()
    {
        var set = new SortedSet<int>();
        var dir = AssetFolder.PathOf("Lang");
        if (!Directory.Exists(dir)) return [];
        foreach (var file in Directory.GetFiles(dir, "*.json"))
        {
            try
            {
                if (System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file)) is not System.Text.Json.Nodes.JsonObject doc) continue;
                foreach (var key in Game.Services.Ads.Sim.SimAdTexts.Keys)
                    if (doc[key]?.GetValue<string>() is { } text)
                        foreach (var r in text.EnumerateRunes())
                            if (Wide(r.Value)) set.Add(r.Value);
            }
            catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidOperationException)
            {
                Log.Error($"ads: language document {Path.GetFileName(file)} unreadable: {e.Message}");
            }
        }
        return set.ToArray();
    }

    /// <summary>Drawn with a Chinese font: what the Latin font lacks.</summary>
    static bool Wide(int cp) => Engine.UI.TextLayout.IsWide(cp) || cp > 0xFF && cp != 0xB7 && cp != 0xD7;

    Font CjkFont => (Engine.UI.Text.DefaultCjkStyle == Engine.UI.CjkStyle.Traditional ? _cjkTraditional ?? _cjkSimplified : _cjkSimplified ?? _cjkTraditional) ?? _font;

    /// <summary>The text cut into runs of one font each.</summary>
    IEnumerable<(string run, Font font)> Runs(string text)
    {
        if (_cjkSimplified == null && _cjkTraditional == null) { yield return (text, _font); yield break; }
        var start = 0;
        bool? wide = null;
        var i = 0;
        foreach (var r in text.EnumerateRunes())
        {
            var w = Wide(r.Value);
            if (wide is { } was && was != w)
            {
                yield return (text[start..i], was ? CjkFont : _font);
                start = i;
            }
            wide = w;
            i += r.Utf16SequenceLength;
        }
        if (start < text.Length) yield return (text[start..], wide == true ? CjkFont : _font);
    }

    float RunsWidth(string text, float px)
    {
        var w = 0f;
        foreach (var (run, font) in Runs(text)) w += Raylib.MeasureTextEx(font, run, px, px * 0.02f).X;
        return w;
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
        _loaded ? RunsWidth(text, S(size)) / Scale : text.Length * size * 0.5f;

    /// <summary>Text centred on x (or starting at x), its top at y, with an optional outline.</summary>
    public void Text(string text, float x, float y, float size, Color c, bool centred = true, Color? outline = null, float outlineWidth = 0)
    {
        if (!_loaded) return;
        var px = S(size);
        var spacing = px * 0.02f;
        var w = RunsWidth(text, px);
        var at = P(x, y) - new Vector2(centred ? w * 0.5f : 0, 0);
        foreach (var (run, font) in Runs(text))
        {
            if (outline is { } o && outlineWidth > 0)
            {
                var d = S(outlineWidth);
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4;
                    Raylib.DrawTextEx(font, run, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, px, spacing, o);
                }
            }
            Raylib.DrawTextEx(font, run, at, px, spacing, c);
            at.X += Raylib.MeasureTextEx(font, run, px, spacing).X;
        }
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        Raylib.UnloadFont(_font);
        if (_cjkSimplified is { } sc) Raylib.UnloadFont(sc);
        if (_cjkTraditional is { } tc) Raylib.UnloadFont(tc);
        _cjkSimplified = _cjkTraditional = null;
    }

    public static Color Rgba(byte r, byte g, byte b, float a = 1) => new(r, g, b, (byte)Math.Clamp(a * 255, 0, 255));
}
