using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Autoplay;

/// <summary>
/// Window pixels to the reference canvas (720 x 1280, y up) and back, in double precision so that a
/// pixel turned into canvas units and back is the same float again.
/// </summary>
public static class CanvasSpace
{
    public static Vector2D ToCanvas(Vector2 window)
    {
        var r = Canvas.WindowRectFor(Canvas.DefaultReferenceResolution, Screen.Width, Screen.Height);
        double s = Canvas.ScaleFor(Canvas.DefaultReferenceResolution, Screen.Width, Screen.Height);
        return new Vector2D(((double)window.X - r.X) / s, ((double)r.YMax - window.Y) / s);
    }

    public static Vector2 ToWindow(Vector2D canvas)
    {
        var r = Canvas.WindowRectFor(Canvas.DefaultReferenceResolution, Screen.Width, Screen.Height);
        double s = Canvas.ScaleFor(Canvas.DefaultReferenceResolution, Screen.Width, Screen.Height);
        return new Vector2((float)(r.X + canvas.X * s), (float)(r.YMax - canvas.Y * s));
    }
}
