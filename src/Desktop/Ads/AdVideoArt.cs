using System.Numerics;
using Game.Services.Ads.Sim;
using Raylib_cs;
using static Desktop.Ads.AdPen;
using Color = Raylib_cs.Color;

namespace Desktop.Ads;

/// <summary>
/// The "advertisement" itself: a few seconds of the game's saucer beaming the farm's animals off a
/// meadow, drawn from the game's own pictures as a function of the seconds played.
/// </summary>
public static class AdVideoArt
{
    const float Ground = 1000f;
    const float RunSpeed = 260f;
    const float SpawnGap = 0.9f;
    const float RiseSeconds = 0.8f;
    const float StartX = 820f;
    const float SaucerY = 470f;

    static float SaucerX(float t) => 360f + 70f * MathF.Sin(t * 1.3f);

    public static void Draw(AdPen pen, AdPictures pics, float t, float duration)
    {
        DrawMeadow(pen, t);
        var sx = SaucerX(t);
        var sy = SaucerY + 18f * MathF.Sin(t * 3.1f);
        var n = Math.Max(1, (int)((duration - 2.2f) / SpawnGap));
        var caught = 0;
        var beaming = false;

        // The beam first, so the rising animals and the saucer sit in it.
        for (var i = 0; i < n; i++)
        {
            var tc = CatchTime(i);
            if (t >= tc - 0.35f && t < tc + RiseSeconds) beaming = true;
        }
        if (beaming)
        {
            var a = 0.28f + 0.08f * MathF.Sin(t * 14f);
            pen.Triangle(new(sx - 45, sy + 60), new(sx + 45, sy + 60), new(sx + 160, Ground + 10), Rgba(255, 244, 150, a));
            pen.Triangle(new(sx - 45, sy + 60), new(sx + 160, Ground + 10), new(sx - 160, Ground + 10), Rgba(255, 244, 150, a));
            pen.Ellipse(sx, Ground + 8, 165, 26, Rgba(255, 250, 190, a + 0.1f));
        }

        for (var i = 0; i < n; i++)
        {
            var tex = pics.Animals.Count > 0 ? pics.Animals[i % pics.Animals.Count] : (Texture2D?)null;
            var t0 = 0.2f + i * SpawnGap;
            var tc = CatchTime(i);
            if (t < t0) continue;
            if (t < tc)
            {
                var x = StartX - RunSpeed * (t - t0);
                var hop = MathF.Abs(MathF.Sin((t - t0) * 9f + i)) * 22f;
                pen.Ellipse(x, Ground + 4, 58, 12, Rgba(40, 90, 30, 0.35f));
                Animal(pen, tex, x, Ground - 70 - hop, 150, 0, i);
                continue;
            }
            var k = (t - tc) / RiseSeconds;
            if (k < 1)
            {
                var ease = k * k;
                var x = float.Lerp(StartX - RunSpeed * (tc - t0), sx, ease);
                var y = float.Lerp(Ground - 70, sy + 40, ease);
                Animal(pen, tex, x, y, 150 * (1 - 0.7f * ease), 360 * ease, i);
                continue;
            }
            caught++;
            var since = t - tc - RiseSeconds;
            if (since < 0.9f) Reward(pen, pics, sx, sy, since, i);
        }

        if (pics.Saucer is { } saucer)
        {
            pen.Ellipse(sx, Ground + 14, 90, 16, Rgba(30, 70, 30, 0.25f));
            pen.Picture(saucer, sx, sy, 310, 6f * MathF.Sin(t * 2.3f));
        }
        else
        {
            pen.Ellipse(sx, sy, 140, 40, Rgba(180, 190, 210));
            pen.Ellipse(sx, sy - 30, 60, 40, Rgba(140, 220, 255, 0.9f));
        }

        Titles(pen, t, duration, caught, n);
    }

    static float CatchTime(int i) => 0.2f + i * SpawnGap + (StartX - 360f) / RunSpeed;

    static void Animal(AdPen pen, Texture2D? tex, float x, float y, float size, float degrees, int i)
    {
        if (tex is { } t) pen.Picture(t, x, y, size, degrees);
        else pen.Circle(x, y, size * 0.35f, Rgba((byte)(200 - i * 20), 160, 120));
    }

    /// <summary>What a catch pays: coins spraying out of the saucer and the amount rising.</summary>
    static void Reward(AdPen pen, AdPictures pics, float sx, float sy, float since, int i)
    {
        var fade = 1 - since / 0.9f;
        for (var c = 0; c < 5; c++)
        {
            var angle = -MathF.PI / 2 + (c - 2) * 0.45f;
            var dist = 60 + 170 * since;
            var x = sx + MathF.Cos(angle) * dist;
            var y = sy - 20 + MathF.Sin(angle) * dist + 260 * since * since;
            if (pics.Coin.Count > 0) pen.Picture(pics.Coin[(int)(since * 24 + c) % pics.Coin.Count], x, y, 46, 0, Rgba(255, 255, 255, fade));
            else pen.Circle(x, y, 18, Rgba(250, 200, 40, fade));
        }
        pen.Text($"+{(i + 1) * 120}", sx, sy - 150 - since * 80, 54, Rgba(255, 215, 60, fade), outline: Rgba(120, 70, 10, fade), outlineWidth: 3);
    }

    static void DrawMeadow(AdPen pen, float t)
    {
        pen.Gradient(0, 0, Width, Ground, Rgba(92, 178, 240), Rgba(200, 236, 255));
        pen.Circle(600, 250, 70, Rgba(255, 236, 140, 0.95f));
        pen.Circle(600, 250, 95, Rgba(255, 236, 140, 0.25f));
        for (var c = 0; c < 3; c++)
        {
            var x = (c * 320 + t * (18 + c * 6)) % 980 - 130;
            var y = 330 + c * 120;
            pen.Ellipse(x, y, 90, 30, Rgba(255, 255, 255, 0.85f));
            pen.Ellipse(x + 50, y - 18, 60, 28, Rgba(255, 255, 255, 0.85f));
        }
        pen.Ellipse(130, Ground + 20, 420, 150, Rgba(120, 196, 92));
        pen.Ellipse(640, Ground + 40, 380, 170, Rgba(104, 182, 80));
        pen.Gradient(0, Ground, Width, Height - Ground, Rgba(112, 190, 82), Rgba(70, 140, 56));
        for (var f = 0; f < 9; f++)
        {
            var x = 20 + f * 88;
            pen.Rect(x, Ground + 60, 12, 70, Rgba(150, 100, 60));
        }
        pen.Rect(0, Ground + 78, Width, 10, Rgba(170, 120, 72));
        pen.Rect(0, Ground + 108, Width, 10, Rgba(170, 120, 72));
    }

    static void Titles(AdPen pen, float t, float duration, int caught, int total)
    {
        var pop = MathF.Min(1, t / 0.4f);
        var size = 86 * (0.6f + 0.4f * pop) + 4 * MathF.Sin(t * 4);
        pen.Text(SimAdTexts.Title.ToUpperInvariant(), 360, 112, size, Color.White, outline: Rgba(43, 108, 176), outlineWidth: 6);
        var tag = Math.Clamp((t - 0.5f) / 0.5f, 0, 1);
        pen.Text(SimAdTexts.Tagline, 360, 222, 42, Rgba(255, 255, 255, tag), outline: Rgba(47, 107, 42, tag), outlineWidth: 3);

        pen.Round(250, 1150, 220, 60, 30, Rgba(0, 0, 0, 0.35f));
        pen.Text(SimAdTexts.Herd(caught, total), 360, 1160, 38, Color.White);

        var cta = Math.Clamp((t - (duration - 2.5f)) / 0.4f, 0, 1);
        if (cta <= 0) return;
        var bounce = 1 + 0.05f * MathF.Sin(t * 8);
        var w = 360 * bounce;
        pen.Round(360 - w / 2, 1040 - 4, w, 92, 46, Rgba(60, 170, 70, cta));
        pen.Text(SimAdTexts.PlayFree, 360, 1055, 54, Rgba(255, 255, 255, cta));
    }
}
