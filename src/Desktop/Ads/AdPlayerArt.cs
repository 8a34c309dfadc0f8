using System.Numerics;
using Game.Services.Ads.Sim;
using Raylib_cs;
using static Desktop.Ads.AdPen;
using Color = Raylib_cs.Color;
using ERect = Engine.UI.Rect;

namespace Desktop.Ads;

/// <summary>The player around the video: network mark, countdown, progress, the close button and the end card.</summary>
public static class AdPlayerArt
{
    public static void Draw(AdPen pen, AdPictures pics, SimVideoPlayer player, double now, ERect? closeRect)
    {
        var played = (float)player.Played(now);
        var duration = (float)player.Duration;
        AdVideoArt.Draw(pen, pics, played, duration);
        if (player.State == SimVideoState.Ended) EndCard(pen, pics, player, (float)(now - player.StartTime - player.Duration));

        // The network's mark.
        // The mark's pill grows with the network's name (TECENT is wider than TT).
        var mark = SimAdTexts.Mark(player.Network.ToString());
        var markWidth = MathF.Max(150, pen.TextWidth(mark, 30) + 40);
        pen.Round(20, 20, markWidth, 48, 24, Rgba(0, 0, 0, 0.45f));
        pen.Text(mark, 20 + markWidth / 2, 28, 30, Color.White);

        var canClose = player.CanClose(now);
        if (player.State == SimVideoState.Playing)
        {
            var left = player.SecondsLeft(now);
            var label = player.Kind == SimVideoKind.Rewarded
                ? (left > 0 ? SimAdTexts.RewardIn(left) : SimAdTexts.RewardEarned)
                : canClose ? SimAdTexts.Seconds(left) : SimAdTexts.SkipIn(Math.Max(1, (int)Math.Ceiling(player.CloseAfter - (now - player.StartTime))));
            var w = pen.TextWidth(label, 30) + 36;
            var right = closeRect != null && canClose ? 600 : 700;
            pen.Round(right - w, 20, w, 48, 24, Rgba(0, 0, 0, 0.45f));
            pen.Text(label, right - w / 2, 28, 30, Color.White);
            if (player.Kind == SimVideoKind.Rewarded && canClose)
            {
                var hint = SimAdTexts.CloseWarning;
                pen.Text(hint, 600 - pen.TextWidth(hint, 24), 76, 24, Color.White, centred: false, outline: Rgba(0, 0, 0, 0.7f), outlineWidth: 2);
            }

            // Progress along the bottom edge.
            pen.Rect(0, Height - 10, Width, 10, Rgba(0, 0, 0, 0.3f));
            pen.Rect(0, Height - 10, Width * played / duration, 10, Rgba(255, 210, 60));
        }
        if (canClose && closeRect is { } r) CloseButton(pen, r);
    }

    static void EndCard(AdPen pen, AdPictures pics, SimVideoPlayer player, float since)
    {
        var k = Math.Clamp(since / 0.35f, 0, 1);
        pen.Rect(0, 0, Width, Height, Rgba(10, 14, 30, 0.6f * k));
        var y = 330 + (1 - k) * 80;
        pen.Round(70, y, 580, 600, 40, Rgba(255, 255, 255, k));
        if (pics.Saucer is { } s) pen.Picture(s, 360, y + 130, 230, 0, Rgba(255, 255, 255, k));
        pen.Text(SimAdTexts.Title.ToUpperInvariant(), 360, y + 250, 60, Rgba(43, 108, 176, k));
        for (var i = 0; i < 5; i++) Star(pen, 250 + i * 46, y + 352, 20, Rgba(250, 180, 30, k));
        pen.Text("4.8", 510, y + 330, 40, Rgba(240, 170, 30, k));
        pen.Round(170, y + 410, 380, 96, 48, Rgba(60, 170, 70, k));
        pen.Text(SimAdTexts.PlayFree, 360, y + 430, 54, Rgba(255, 255, 255, k));
        if (player.Kind == SimVideoKind.Rewarded)
            pen.Text(SimAdTexts.EndReward, 360, y + 530, 32, Rgba(200, 130, 0, k));
    }

    static void Star(AdPen pen, float x, float y, float r, Color c)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var d = i % 2 == 0 ? r : r * 0.45f;
            p[i] = new Vector2(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d);
        }
        for (var i = 0; i < 10; i++) pen.Triangle(new Vector2(x, y), p[i], p[(i + 1) % 10], c);
    }

    /// <summary>A round × drawn where the player's close button takes taps (window coordinates).</summary>
    static void CloseButton(AdPen pen, ERect r)
    {
        var c = r.Center;
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        Raylib.DrawCircleV(c, radius, Rgba(0, 0, 0, 0.55f));
        Raylib.DrawRing(c, radius - pen.S(3), radius, 0, 360, 48, Rgba(255, 255, 255, 0.85f));
        var a = radius * 0.38f;
        var thick = MathF.Max(2, pen.S(7));
        Raylib.DrawLineEx(c + new Vector2(-a, -a), c + new Vector2(a, a), thick, Color.White);
        Raylib.DrawLineEx(c + new Vector2(-a, a), c + new Vector2(a, -a), thick, Color.White);
    }
}
