namespace Desktop.Rendering;

/// <summary>Draws the UI canvases over the 3D world.</summary>
public sealed class UiRenderer : IDrawLayer
{
    public void Load() { }
    public void Draw() { }
    public void Dispose() { }
}
