using Desktop.Rendering;
using Engine.Core;
using Engine.UI;
using Game.Boot;
using Game.Services.Ads.Sim;
using Raylib_cs;
using Color = Raylib_cs.Color;
using ERect = Engine.UI.Rect;

namespace Desktop.Ads;

/// <summary>
/// The simulated networks' views over the game: the banner at the bottom of the canvas and, while a
/// video plays, the full-window player on top of everything.
/// </summary>
public sealed class AdLayer : IDrawLayer
{
    /// <summary>Height of the banner when the boot has no strip for it (canvas units).</summary>
    const float BannerHeight = 110f;
    readonly AdPen _pen = new();
    readonly AdPictures _pictures = new();

    public void Load() => _pen.Load();

    /// <summary>A video is up: the player fills the whole window, the letterbox bars included.</summary>
    public static bool CoversWindow => SimVideoPlayer.Current != null;

    public void Draw()
    {
        var player = SimVideoPlayer.Current;
        if (!SimBanner.IsShowing && player == null) return;
        if (player != null) Raylib.ClearBackground(new Color(34, 70, 110, 255)); // nothing else drew this frame
        _pictures.Ensure();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var canvas = Canvas.WindowRectFor(Canvas.DefaultReferenceResolution, w, h);
        _pen.Frame(canvas);
        var now = SimAdThread.Now;
        if (SimBanner.IsShowing) AdBannerArt.Draw(_pen, _pictures, BannerRect(canvas), (float)(now - SimBanner.ShownAt));
        if (player != null)
        {
            // Full window: the letterbox bars too.
            Raylib.DrawRectangle(0, 0, w, h, new Color(34, 70, 110, 255));
            Raylib.BeginScissorMode((int)canvas.X, (int)canvas.Y, (int)MathF.Ceiling(canvas.Width), (int)MathF.Ceiling(canvas.Height));
            AdPlayerArt.Draw(_pen, _pictures, player, now, SimAdOverlay.Current?.player == player ? SimAdOverlay.Current.CloseWindowRect : null);
            Raylib.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The boot's strip behind the banner when it is up (its height follows the screen's shape), else the bottom of the canvas.</summary>
    static ERect BannerRect(ERect canvas)
    {
        var strip = GlobalController.Instance?.bannerAdBg;
        if (strip is { ActiveInHierarchy: true } && strip.Transform.ChildCount > 0
            && strip.Transform.GetChild(0).GameObject.GetComponent<RectTransform>() is { } rect)
            return rect.WindowRect;
        var scale = canvas.Width / Canvas.DefaultReferenceResolution.X;
        return new ERect(canvas.X, canvas.YMax - BannerHeight * scale, canvas.Width, BannerHeight * scale);
    }

    public void Dispose() => _pen.Dispose();
}
