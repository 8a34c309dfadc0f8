using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless window of a given size with one canvas; points are given in canvas units and pressed in window pixels.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(width: width, height: height);
        EngineRuntime.RethrowErrors = true;
        Canvas = UiFactory.CreateCanvas("Canvas");
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    public Vector2 Window(float x, float y) => Canvas.CanvasToWindow(new Vector2(x, y));

    /// <summary>A panel with its bottom-left corner at (x, y) in canvas units.</summary>
    public Image Panel(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var image = UiFactory.CreateImage(name, parent ?? Root, Color.White);
        image.RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return image;
    }

    public void Tap(float x, float y) => Host.Tap(Window(x, y));

    public void Dispose()
    {
        EngineRuntime.RethrowErrors = false;
        Host.Dispose();
    }
}
