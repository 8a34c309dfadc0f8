using Game.Services.Ads.Sim;
using Raylib_cs;
using static Desktop.Ads.AdPen;
using Color = Raylib_cs.Color;
using ERect = Engine.UI.Rect;

namespace Desktop.Ads;

/// <summary>The banner's pictures, turning every ten seconds like a carousel banner.</summary>
public static class AdBannerArt
{
    public const float CarouselSeconds = 10f;
    /// <summary>Where the second page's line may run: past the four animals, short of the PLAY button.</summary>
    const float TextLeft = 340, TextRight = 545;

    /// <summary>Draws the banner into <paramref name="window"/> (window coordinates), <paramref name="t"/> seconds after it showed.</summary>
    public static void Draw(AdPen pen, AdPictures pics, ERect window, float t)
    {
        // The banner keeps its own 720-wide picture space across the strip it fills.
        var scale = window.Width / Width;
        var h = window.Height / scale;
        var origin = pen.Origin;
        var s = pen.Scale;
        pen.Frame(new ERect(window.X, window.Y, window.Width, window.Width * Height / Width));
        var page = (int)(t / CarouselSeconds) % 2;
        if (page == 0)
        {
            pen.Gradient(0, 0, Width, h, Rgba(60, 140, 220), Rgba(36, 96, 170));
            if (pics.Saucer is { } saucer) pen.Picture(saucer, 70, h / 2, h * 0.95f, 6 * MathF.Sin(t * 2));
            pen.Text(SimAdTexts.Title.ToUpperInvariant(), 150, h / 2 - 38, 38, Color.White, centred: false);
            pen.Text(SimAdTexts.Tagline, 150, h / 2 + 4, 28, Rgba(220, 236, 255), centred: false);
        }
        else
        {
            pen.Gradient(0, 0, Width, h, Rgba(120, 190, 90), Rgba(80, 150, 60));
            for (var i = 0; i < Math.Min(4, pics.Animals.Count); i++)
                pen.Picture(pics.Animals[i], 55 + i * 80, h / 2 + 4 * MathF.Sin(t * 6 + i), h * 0.8f);
            // Two lines between the animals and the button; one line ran under PLAY.
            string line1 = SimAdTexts.BannerLine1, line2 = SimAdTexts.BannerLine2;
            var size = FitSize(pen, [line1, line2], 30, TextRight - TextLeft);
            pen.Text(line1, TextLeft, h / 2 - size - 4, size, Color.White, centred: false, outline: Rgba(40, 90, 30), outlineWidth: 2);
            pen.Text(line2, TextLeft, h / 2 + 2, size, Color.White, centred: false, outline: Rgba(40, 90, 30), outlineWidth: 2);
        }
        pen.Round(560, h / 2 - 28, 140, 56, 28, Rgba(255, 200, 40));
        pen.Text(SimAdTexts.Play, 630, h / 2 - 18, 32, Rgba(90, 50, 0));
        var badge = SimAdTexts.Badge;
        var badgeWidth = MathF.Max(34, pen.TextWidth(badge, 18) + 12);
        pen.Rect(0, 0, badgeWidth, 22, Rgba(0, 0, 0, 0.4f));
        pen.Text(badge, badgeWidth / 2, 1, 18, Color.White);
        pen.Frame(new ERect(origin.X, origin.Y, Width * s, Height * s));
    }

    /// <summary>The largest size up to <paramref name="max"/> at which every line fits <paramref name="width"/>.</summary>
    static float FitSize(AdPen pen, string[] lines, float max, float width)
    {
        var size = max;
        foreach (var line in lines)
        {
            var w = pen.TextWidth(line, max);
            if (w > width) size = MathF.Min(size, max * width / w);
        }
        return size;
    }
}
